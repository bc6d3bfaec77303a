using System.Numerics;

namespace Korvalin.AssetForge.Pictures.Animals;

/// <summary>
/// One frame of the tiger seen from above, head up the picture: where head, shoulders, hips and the four paws
/// are, how the tail swings and curls, how wide the body is, and whether its meal lies before it.
/// </summary>
internal sealed record TigerPose(
    Vector2 Kopf,
    float Kopf_Drehung,
    float Kopf_Groesse,
    Vector2 Schulter,
    Vector2 Huefte,
    Vector2[] Pfoten,
    float Schwanz_Winkel,
    float Schwanz_Kruemmung,
    float Breite,
    bool Mahlzeit);
