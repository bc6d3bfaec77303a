using System.Numerics;

namespace Korvalin.AssetForge.Pictures.Animals;

/// <summary>
/// One frame of the hare seen from above, head up the picture: head, the front and back of the body, the front
/// paws and hind feet, the ears' direction and length, and how high it is off the ground.
/// </summary>
internal sealed record HarePose(
    Vector2 Kopf,
    Vector2 Brust,
    Vector2 Becken,
    Vector2[] Vorderpfoten,
    Vector2[] Hinterlaeufe,
    float Ohren_Winkel,
    float Ohren_Laenge,
    float Ohren_Zucken,
    float Sprunghoehe);
