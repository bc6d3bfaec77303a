/*
 * Holds the wording of the leaderboard page in seven languages and picks the one a request gets.
 * All is built once, when the type is first used, and its records are init-only, so requests share
 * them. Choose passes that list on to PageLanguage.Choose with the tag picked and the browser's
 * accepted languages, while Find looks up a single tag. The record chosen goes into
 * LeaderboardPage.ViewAsync and travels inside the LeaderboardView to LeaderboardHtml.Render.
 * Because the texts are required, a new one does not compile until each language in All sets it.
 */
using System.Globalization;
using Microsoft.Net.Http.Headers;

namespace Korvalin.Server.Leaderboard;

/// <summary>The leaderboard's texts in one language; a text with {0} or {1} takes the values named beside it.</summary>
public sealed record LeaderboardTexts
{
    /// <summary>The language's tag, as in <c>?lang=</c> and the page's lang attribute.</summary>
    public required string Language { get; init; }

    /// <summary>The language's own name, for the language links.</summary>
    public required string Name { get; init; }

    /// <summary>How numbers are written in this language.</summary>
    public required CultureInfo Culture { get; init; }

    /// <summary>
    /// Complete as it stands in each language: it has no placeholder, so it needs no formatting.
    /// </summary>
    public required string Title { get; init; }

    /// <summary>
    /// The names run from easiest to hardest in each language. Only the position ties a name to its
    /// difficulty, so a translation has to keep both the order and the count of three; the compiler
    /// checks neither.
    /// </summary>
    public required IReadOnlyList<string> Difficulties { get; init; }

    /// <summary>
    /// Only the label is translated here. Unlike the difficulties, the modes have no names in this
    /// record.
    /// </summary>
    public required string ModeLabel { get; init; }

    public required string DifficultyLabel { get; init; }

    /// <summary>
    /// The word for an entry's place, shortened in Indonesian, Italian and Spanish. Places count
    /// from 1: LeaderboardPage.PageOf puts 1 to 25 on page 1 and 26 on page 2.
    /// </summary>
    public required string Rank { get; init; }

    /// <summary>
    /// Reads "Name" in English and its equivalent in the other languages; not to be confused with
    /// the Name property, which is the language's own name.
    /// </summary>
    public required string Player { get; init; }

    public required string Points { get; init; }

    public required string Date { get; init; }

    /// <summary>
    /// The whole text for a count of exactly 1, returned by CountText without formatting, because
    /// the noun can change with the number: "1 Eintrag" but "2 Einträge". Zero takes Entries and
    /// gives "0 entries"; 1234 gives "1,234 entries" in English and "1.234 Einträge" in German.
    /// </summary>
    public required string OneEntry { get; init; }

    /// <summary>{0}: the number of entries.</summary>
    public required string Entries { get; init; }

    /// <summary>
    /// ViewAsync trims the name searched for, and treats a blank one as no search at all, so the
    /// ordinary page is shown.
    /// </summary>
    public required string SearchLabel { get; init; }

    public required string SearchButton { get; init; }

    /// <summary>{0}: the name, {1}: the place.</summary>
    public required string Found { get; init; }

    /// <summary>{0}: the name searched for.</summary>
    public required string NotFound { get; init; }

    /// <summary>
    /// Speaks of the list, where NotFound speaks of one name. Searching an empty list meets both
    /// conditions: Count is 0, and Search is set while Found is null. An empty list still has one
    /// page, as ViewAsync raises the page count of 0 to 1.
    /// </summary>
    public required string Empty { get; init; }

    /// <summary>
    /// Page stays between 1 and PageCount, as ViewAsync clamps what is asked for: 51 entries make
    /// three pages, so page 0 becomes 1 and page 9 becomes 3.
    /// </summary>
    public required string Previous { get; init; }

    public required string Next { get; init; }

    /// <summary>{0}: this page, {1}: the number of pages.</summary>
    public required string PageOf { get; init; }

    /// <summary>
    /// Leads back from a search. A player found at place 30 replaces the page with places 25 to 35
    /// (24 skipped, 11 read), while Page says 2, the page that holds place 30. A name not found
    /// leaves an ordinary page of the list in view.
    /// </summary>
    public required string WholeList { get; init; }

    /// <summary>The count of entries in words.</summary>
    public string CountText(int count) =>
        count == 1 ? OneEntry : string.Format(Culture, Entries, count.ToString("N0", Culture));

    /// <summary>
    /// The texts of the language picked on the page, else of the browser's most wanted language there are texts for,
    /// else English.
    /// </summary>
    public static LeaderboardTexts Choose(string? picked, IList<StringWithQualityHeaderValue> accepted) =>
        PageLanguage.Choose(picked, accepted, All, texts => texts.Language);

    /// <summary>The texts of a language tag such as "de", or null.</summary>
    public static LeaderboardTexts? Find(string? language) =>
        All.FirstOrDefault(t => string.Equals(t.Language, language, StringComparison.OrdinalIgnoreCase));

    /// <summary>The page's languages, English first as the one for everybody else.</summary>
    public static IReadOnlyList<LeaderboardTexts> All { get; } =
    [
        new()
        {
            // The tag names the language alone, while the culture also names a region, which
            // settles details such as the digit grouping in CountText. Find compares whole tags,
            // ignoring case, so "EN" finds this entry and "en-GB" does not.
            Language = "en", Name = "English", Culture = CultureInfo.GetCultureInfo("en-GB"),
            Title = "Online highscores", Difficulties = ["Easy", "Medium", "Hard"], ModeLabel = "Mode", DifficultyLabel = "Difficulty",
            Rank = "Rank", Player = "Name", Points = "Score", Date = "Date", OneEntry = "1 entry", Entries = "{0} entries",
            SearchLabel = "Find a player", SearchButton = "Find", Found = "{0} is number {1} on this list.",
            NotFound = "There is no entry named {0} on this list.", Empty = "No entries on this list yet.",
            Previous = "Previous", Next = "Next", PageOf = "Page {0} of {1}", WholeList = "Back to the whole list",
        },
        new()
        {
            Language = "de", Name = "Deutsch", Culture = CultureInfo.GetCultureInfo("de-DE"),
            Title = "Online-Bestenlisten", Difficulties = ["Leicht", "Mittel", "Schwer"], ModeLabel = "Modus", DifficultyLabel = "Schwierigkeit",
            Rank = "Platz", Player = "Name", Points = "Punkte", Date = "Datum", OneEntry = "1 Eintrag", Entries = "{0} Einträge",
            SearchLabel = "Spieler suchen", SearchButton = "Suchen", Found = "{0} steht auf Platz {1} dieser Liste.",
            NotFound = "In dieser Liste gibt es keinen Eintrag namens {0}.", Empty = "Diese Liste hat noch keine Einträge.",
            Previous = "Zurück", Next = "Weiter", PageOf = "Seite {0} von {1}", WholeList = "Zur ganzen Liste",
        },
        new()
        {
            Language = "nl", Name = "Nederlands", Culture = CultureInfo.GetCultureInfo("nl-NL"),
            Title = "Online topscores", Difficulties = ["Makkelijk", "Gemiddeld", "Moeilijk"], ModeLabel = "Spelvorm", DifficultyLabel = "Moeilijkheid",
            Rank = "Plaats", Player = "Naam", Points = "Score", Date = "Datum", OneEntry = "1 score", Entries = "{0} scores",
            SearchLabel = "Speler zoeken", SearchButton = "Zoeken", Found = "{0} staat op plaats {1} in deze lijst.",
            NotFound = "Er staat niemand met de naam {0} in deze lijst.", Empty = "Deze lijst heeft nog geen scores.",
            Previous = "Vorige", Next = "Volgende", PageOf = "Pagina {0} van {1}", WholeList = "Terug naar de hele lijst",
        },
        new()
        {
            Language = "id", Name = "Bahasa Indonesia", Culture = CultureInfo.GetCultureInfo("id-ID"),
            Title = "Skor tertinggi online", Difficulties = ["Mudah", "Sedang", "Sulit"], ModeLabel = "Mode", DifficultyLabel = "Tingkat kesulitan",
            Rank = "No.", Player = "Nama", Points = "Skor", Date = "Tanggal", OneEntry = "1 entri", Entries = "{0} entri",
            SearchLabel = "Cari pemain", SearchButton = "Cari", Found = "{0} berada di peringkat {1} dalam daftar ini.",
            NotFound = "Tidak ada entri bernama {0} dalam daftar ini.", Empty = "Daftar ini belum memiliki entri.",
            Previous = "Sebelumnya", Next = "Berikutnya", PageOf = "Halaman {0} dari {1}", WholeList = "Kembali ke seluruh daftar",
        },
        new()
        {
            Language = "fr", Name = "Français", Culture = CultureInfo.GetCultureInfo("fr-FR"),
            Title = "Classements en ligne", Difficulties = ["Facile", "Moyen", "Difficile"], ModeLabel = "Mode", DifficultyLabel = "Difficulté",
            Rank = "Rang", Player = "Nom", Points = "Score", Date = "Date", OneEntry = "1 entrée", Entries = "{0} entrées",
            SearchLabel = "Chercher un joueur", SearchButton = "Chercher", Found = "{0} est au rang {1} de ce classement.",
            NotFound = "Aucune entrée au nom de {0} dans ce classement.", Empty = "Ce classement n’a encore aucune entrée.",
            Previous = "Précédent", Next = "Suivant", PageOf = "Page {0} sur {1}", WholeList = "Retour au classement complet",
        },
        new()
        {
            Language = "it", Name = "Italiano", Culture = CultureInfo.GetCultureInfo("it-IT"),
            Title = "Classifiche online", Difficulties = ["Facile", "Medio", "Difficile"], ModeLabel = "Modalità", DifficultyLabel = "Difficoltà",
            Rank = "Pos.", Player = "Nome", Points = "Punti", Date = "Data", OneEntry = "1 voce", Entries = "{0} voci",
            SearchLabel = "Cerca un giocatore", SearchButton = "Cerca", Found = "{0} è al posto {1} di questa classifica.",
            NotFound = "Nessuna voce a nome {0} in questa classifica.", Empty = "Questa classifica non ha ancora voci.",
            Previous = "Precedente", Next = "Successiva", PageOf = "Pagina {0} di {1}", WholeList = "Torna alla classifica completa",
        },
        new()
        {
            Language = "es", Name = "Español", Culture = CultureInfo.GetCultureInfo("es-ES"),
            Title = "Récords en línea", Difficulties = ["Fácil", "Medio", "Difícil"], ModeLabel = "Modo", DifficultyLabel = "Dificultad",
            Rank = "Pos.", Player = "Nombre", Points = "Puntos", Date = "Fecha", OneEntry = "1 entrada", Entries = "{0} entradas",
            SearchLabel = "Buscar un jugador", SearchButton = "Buscar", Found = "{0} ocupa el puesto {1} de esta lista.",
            NotFound = "No hay ninguna entrada con el nombre {0} en esta lista.", Empty = "Esta lista aún no tiene entradas.",
            Previous = "Anterior", Next = "Siguiente", PageOf = "Página {0} de {1}", WholeList = "Volver a la lista completa",
        },
    ];
}
