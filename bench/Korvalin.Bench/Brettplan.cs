using System.Globalization;
using System.Numerics;
using Korvalin.Platform;

namespace Korvalin.Bench;

/// <summary>
/// What the bare loop draws, written down by the game: the camera, and one box for every renderer the game draws
/// on the full board, with its picture's resource path, its world matrix and whether it belongs to the turning row.
/// A file between the two, so that the bare loop's process holds nothing of the game.
/// </summary>
internal sealed class Brettplan
{
    /// <summary>One box: the picture ("-" for none), the world matrix in the scene's space, and whether it turns.</summary>
    public sealed record Kiste(string Bild, Matrix4x4 Welt, bool Dreht);

    public List<Kiste> Kisten { get; } = [];

    public Vector3 Auge { get; set; }

    public Vector3 Vorne { get; set; }

    public Vector3 Oben { get; set; }

    public float Blickwinkel { get; set; }

    /// <summary>Reads what the headless game draws on its full board.</summary>
    public static Brettplan Von(Engine engine, IReadOnlyCollection<object> drehend)
    {
        var plan = new Brettplan();
        foreach (var renderer in engine.VisibleRenderers)
        {
            if (renderer.IsDrawn)
            {
                plan.Kisten.Add(new Kiste(renderer.Material.Picture?.Name ?? "-", renderer.Transform.LocalToWorld, drehend.Contains(renderer.Object.Transform)));
            }
        }

        var kamera = engine.Scene.MainCamera!;
        plan.Auge = kamera.Transform.Position;
        plan.Vorne = kamera.Transform.Forward;
        plan.Oben = kamera.Transform.Up;
        plan.Blickwinkel = kamera.FieldOfView;
        return plan;
    }

    public void Schreiben(string datei)
    {
        using var text = new StreamWriter(datei);
        text.WriteLine(Zeile("kamera", [Auge.X, Auge.Y, Auge.Z, Vorne.X, Vorne.Y, Vorne.Z, Oben.X, Oben.Y, Oben.Z, Blickwinkel]));
        foreach (var kiste in Kisten)
        {
            var m = kiste.Welt;
            text.WriteLine(Zeile(kiste.Bild + " " + (kiste.Dreht ? "1" : "0"), [m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44]));
        }
    }

    public static Brettplan Lesen(string datei)
    {
        var plan = new Brettplan();
        foreach (var zeile in File.ReadLines(datei))
        {
            var teile = zeile.Split(' ');
            if (teile[0] == "kamera")
            {
                var k = Zahlen(teile, 1);
                plan.Auge = new Vector3(k[0], k[1], k[2]);
                plan.Vorne = new Vector3(k[3], k[4], k[5]);
                plan.Oben = new Vector3(k[6], k[7], k[8]);
                plan.Blickwinkel = k[9];
                continue;
            }

            var m = Zahlen(teile, 2);
            var welt = new Matrix4x4(m[0], m[1], m[2], m[3], m[4], m[5], m[6], m[7], m[8], m[9], m[10], m[11], m[12], m[13], m[14], m[15]);
            plan.Kisten.Add(new Kiste(teile[0], welt, teile[1] == "1"));
        }

        return plan;
    }

    private static string Zeile(string kopf, float[] zahlen) =>
        kopf + " " + string.Join(' ', zahlen.Select(z => z.ToString("R", CultureInfo.InvariantCulture)));

    private static float[] Zahlen(string[] teile, int ab) =>
        [.. teile.Skip(ab).Select(t => float.Parse(t, CultureInfo.InvariantCulture))];
}
