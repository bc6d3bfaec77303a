using System.Collections;
using Korvalin.Game.Allgemein;
using Korvalin.Protocol;

namespace Korvalin.Game.PR_GUI;

/// <summary>The server check before every online page, the news message and the way out of the loading view.</summary>
public sealed partial class PR_Menu_GUI
{
    /// <summary>The news component on "_Main"; none in a build for PCs (<see cref="PR_Settings.PC"/>).</summary>
    public INetNachricht? Nach;

    /// <summary>The banner component on "WerbeBox".</summary>
    public Werbung? werbung;

    // Counts the fetches of the online lists, so a fetch the player left the loading view of does not open the
    // lists when it ends.
    private int ladeLauf;

    /// <summary>Starts the news download the first time, then the server check for case <paramref name="fall"/> (0 highscores, 1 other games, 2 support).</summary>
    public void PruefeInet(int fall)
    {
        Online_Komponenten();
        if (Nach is { Ngestartet: false } nachricht)
        {
            nachricht.StartNachricht();
        }

        StartRoutine(IsConnectionToServerOk(fall));
    }

    /// <summary>
    /// Asks the games server whether it answers. On an answer: case 0 fetches the online lists behind the loading
    /// view and then shows them, case 1 shows the promotion page and fetches its banners, case 2 opens the support
    /// page in the browser. Without one: no connection, in a pop-up unless another is open.
    /// </summary>
    public IEnumerator IsConnectionToServerOk(int fall)
    {
        var adressen = Serveradressen.Fuer(Engine);
        var anfrage = Engine.Http.GetText(adressen.Spiele + ServicePaths.OnlinePath);
        yield return anfrage;
        if (!anfrage.Succeeded)
        {
            Istonline = false;
            if (Pop_Up_Nr == PopUps.Keins)
            {
                Pop_Up_Nr = PopUps.Keine_Verbindung;
            }

            yield break;
        }

        Istonline = true;
        switch (fall)
        {
            case Pruefen_Highscore:
                yield return StartRoutine(Online_Listen_holen());
                break;
            case Pruefen_Werbung:
                Engine.UnloadUnusedResources();
                if (werbung is { } banner)
                {
                    StartRoutine(banner.StartWerbung());
                }

                Menu_Screen_ID = MenuSeiten.Werbung;
                break;
            case Pruefen_Support:
                Engine.Device.OpenUrl(adressen.Web + ServicePaths.SupportPath);
                break;
            default:
                break;
        }
    }

    /// <summary>The back button of the loading view: back to the title page at once; the fetch goes on, but opens nothing.</summary>
    public void Laden_Verlassen()
    {
        Laden = false;
        ladeLauf++;
        Menu_Screen_ID = MenuSeiten.Titel;
    }

    /// <summary>After a change of language: the banners are fetched again, in the new one, when the promotion page opens next.</summary>
    public void Werbung_veraltet()
    {
        Online_Komponenten();
        if (werbung is { } banner)
        {
            banner.fertig = false;
        }
    }

    /// <summary>
    /// Title button 4: the promotion page at once when its pictures are loaded (the list is fetched again behind
    /// it), otherwise after a server check.
    /// </summary>
    public void Werbung_Oeffnen()
    {
        Online_Komponenten();
        if (werbung is { fertig: true } banner)
        {
            StartRoutine(banner.StartWerbung());
            Menu_Screen_ID = MenuSeiten.Werbung;
            return;
        }

        PruefeInet(Pruefen_Werbung);
    }

    private IEnumerator Online_Listen_holen()
    {
        if (highscoreelement is not { } element)
        {
            yield break;
        }

        var lauf = ++ladeLauf;
        Laden = true;
        yield return StartRoutine(element.REStartHigh());
        if (lauf != ladeLauf)
        {
            yield break;
        }

        Laden = false;
        GUIGroessen();
        H_Inet = true;
        Menu_Screen_ID = MenuSeiten.Highscore_Wahl;
    }

    private void Online_Komponenten()
    {
        Nach ??= Komponentensuche.Auf<INetNachricht>(Object.Scene, Szenenobjekte.Main);
        werbung ??= Komponentensuche.Auf<Werbung>(Object.Scene, Szenenobjekte.WerbeBox);
    }
}
