using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game;

/// <summary>
/// What the banner must leave uncovered while a game is on screen: the board with its floor and holder and the
/// display of the running figures, as the camera shows them. Worked out again only when the camera, the
/// screen or the page changes.
/// </summary>
public sealed partial class PR_Main
{
    private readonly List<Rect> freiraum = [];
    private (Vector3, Quaternion, float, int, int, int, object?) freiraumStand;

    // Tells the banner where the board and the display are, when that has changed.
    private void Freiraum_Melden()
    {
        if (_bannerView is not { } banner || Engine.Scene.MainCamera is not { } kamera)
        {
            return;
        }

        var seite = GUI_Token?.GetComponent<PR_Menu_GUI>()?.Menu_Screen_ID ?? -1;
        var stand = (kamera.Transform.Position, kamera.Transform.Rotation, kamera.FieldOfView, Engine.Screen.Width, Engine.Screen.Height, seite, (object?)banner);
        if (stand == freiraumStand)
        {
            return;
        }

        freiraumStand = stand;
        freiraum.Clear();

        // On the other pages the board lies hidden under the page.
        if (seite == MenuSeiten.Spiel)
        {
            foreach (var name in (string[])[Szenenobjekte.Spielbrett, Szenenobjekte.Anzeige])
            {
                if (Engine.Scene.Find(name) is { } wurzel)
                {
                    Flaechen(wurzel, kamera);
                }
            }
        }

        banner.KeepClear(freiraum);
    }

    // The screen rectangles of every drawn renderer under an object.
    private void Flaechen(SceneObject objekt, Camera kamera)
    {
        if (!objekt.ActiveInHierarchy)
        {
            return;
        }

        foreach (var teil in objekt.Components)
        {
            if (teil is Renderer { IsDrawn: true } renderer)
            {
                freiraum.Add(Auf_dem_Schirm(renderer, kamera));
            }
        }

        foreach (var kind in objekt.Children)
        {
            Flaechen(kind, kamera);
        }
    }

    // The rectangle a renderer's box takes on screen, top-left origin as the GUI measures.
    private Rect Auf_dem_Schirm(Renderer renderer, Camera kamera)
    {
        var mitte = renderer.LocalBoundsCenter;
        var halb = renderer.LocalBoundsSize / 2;
        var links = float.MaxValue;
        var oben = float.MaxValue;
        var rechts = float.MinValue;
        var unten = float.MinValue;
        for (var ecke = 0; ecke < 8; ecke++)
        {
            var lokal = mitte + new Vector3((ecke & 1) == 0 ? -halb.X : halb.X, (ecke & 2) == 0 ? -halb.Y : halb.Y, (ecke & 4) == 0 ? -halb.Z : halb.Z);
            var punkt = kamera.WorldToScreenPoint(renderer.Object.Transform.TransformPoint(lokal));
            var y = Engine.Screen.Height - punkt.Y;
            links = Math.Min(links, punkt.X);
            rechts = Math.Max(rechts, punkt.X);
            oben = Math.Min(oben, y);
            unten = Math.Max(unten, y);
        }

        return new Rect(links, oben, rechts - links, unten - oben);
    }
}
