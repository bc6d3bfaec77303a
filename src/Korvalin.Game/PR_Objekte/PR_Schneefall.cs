using System.Numerics;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Objekte;

/// <summary>
/// Soft snow drifting down the screen between the camera and the board: flat flakes that sway as they sink and
/// come back in at the top once they have left the snow field at the bottom.
/// </summary>
public sealed class PR_Schneefall : Component
{
    /// <summary>Number of flakes.</summary>
    public const int Anzahl = 90;

    /// <summary>The snow field in the object's own plane: x across the screen, y up it, in world units.</summary>
    public Vector2 Feld = new(20, 22);

    /// <summary>Sinking speed of the slowest flake, in units per second; the fastest is twice as fast.</summary>
    public float Fallgeschwindigkeit = 0.9f;

    /// <summary>The flake picture; without it the flakes are white squares.</summary>
    public Picture? Flocke;

    // Each flake's transform, place in the field, sinking speed, sway phase and height above the field's plane.
    private readonly Transform?[] flocken = new Transform?[Anzahl];
    private readonly Vector2[] orte = new Vector2[Anzahl];
    private readonly float[] geschwindigkeiten = new float[Anzahl];
    private readonly float[] phasen = new float[Anzahl];
    private readonly float[] tiefen = new float[Anzahl];

    protected override void Start()
    {
        for (var i = 0; i < Anzahl; i++)
        {
            var flocke = Object.Scene.CreateObject("Flocke", Object);
            var groesse = 0.12f + (0.18f * Streuung(i, 0));
            flocke.Transform.LocalScale = new Vector3(groesse, groesse, 1);
            var renderer = flocke.AddComponent<MeshRenderer>();
            renderer.Shape = MeshShape.Quad;
            renderer.Material = new Material { Picture = Flocke, Color = new Color(1, 1, 1, 0.85f), Transparent = true };
            flocken[i] = flocke.Transform;
            orte[i] = new Vector2((Streuung(i, 1) - 0.5f) * Feld.X, (Streuung(i, 2) - 0.5f) * Feld.Y);
            geschwindigkeiten[i] = Fallgeschwindigkeit * (1 + Streuung(i, 3));
            phasen[i] = Streuung(i, 4) * MathF.Tau;
            tiefen[i] = -1.5f * Streuung(i, 5);
        }
    }

    protected override void Update()
    {
        var dt = Engine.Clock.DeltaTime;
        var t = Engine.Clock.Time;
        for (var i = 0; i < flocken.Length; i++)
        {
            if (flocken[i] is not { } flocke)
            {
                continue;
            }

            ref var ort = ref orte[i];
            ort.Y -= geschwindigkeiten[i] * dt;
            if (ort.Y < -Feld.Y / 2)
            {
                ort.Y += Feld.Y;
            }

            // A slow sideways sway, each flake in its own phase.
            var schwanken = MathF.Sin((t * 0.8f) + phasen[i]) * 0.35f;
            flocke.LocalPosition = new Vector3(ort.X + schwanken, ort.Y, tiefen[i]);
        }
    }

    // The flakes are scattered by a fixed hash, not by the game's dice, so that snow never changes a game's draws.
    private static float Streuung(int flocke, int merkmal)
    {
        unchecked
        {
            var h = ((uint)flocke * 2654435761u) ^ ((uint)(merkmal + 1) * 2246822519u);
            h ^= h >> 15;
            h *= 2654435761u;
            h ^= h >> 13;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }
}
