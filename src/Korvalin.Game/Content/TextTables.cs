using Korvalin.Game.Allgemein;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Content;

/// <summary>The game scene's text tables: the language component on the GUI object and its seven tables.</summary>
public static class TextTables
{
    /// <summary>Resource path of the German table.</summary>
    public const string Deutsch = "Sprache/Deutsch";

    /// <summary>Resource path of the English table.</summary>
    public const string Englisch = "Sprache/English";

    /// <summary>Resource path of the Dutch table.</summary>
    public const string Nederlands = "Sprache/Nederlands";

    /// <summary>Resource path of the Indonesian table.</summary>
    public const string Indonesia = "Sprache/Indonesia";

    /// <summary>Resource path of the French table.</summary>
    public const string Franz = "Sprache/Francais";

    /// <summary>Resource path of the Italian table.</summary>
    public const string Italien = "Sprache/Italiano";

    /// <summary>Resource path of the Spanish table.</summary>
    public const string Spanisch = "Sprache/Espanol";

    /// <summary>The resource paths of the tables, by language id.</summary>
    public static readonly IReadOnlyList<string> Pfade = [Deutsch, Englisch, Nederlands, Indonesia, Franz, Italien, Spanisch];

    /// <summary>Gives the GUI object its text table component and the seven language resources.</summary>
    public static void Build(Scene scene, SceneObject gui)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(gui);
        var resources = scene.Engine.Resources;

        // A missing table stays empty: the resource store reports it, and the language component reads German instead.
        var sprache = gui.AddComponent<PR_Sprache>();
        sprache.Sp_Deutsch = resources.LoadText(Deutsch);
        sprache.Sp_Englisch = resources.LoadText(Englisch);
        sprache.Sp_Nederlands = resources.LoadText(Nederlands);
        sprache.Sp_Indonesia = resources.LoadText(Indonesia);
        sprache.Sp_Franz = resources.LoadText(Franz);
        sprache.Sp_Italien = resources.LoadText(Italien);
        sprache.Sp_Spanisch = resources.LoadText(Spanisch);
    }
}
