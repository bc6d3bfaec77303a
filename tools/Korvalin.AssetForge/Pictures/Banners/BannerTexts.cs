namespace Korvalin.AssetForge.Pictures.Banners;

/// <summary>The lettering of the maker's banners in one language folder: the top banner's two lines and a tagline per game.</summary>
internal sealed record BannerTexts(string Folder, string Heading, string Subline, string Marbles, string Garden, string Cards)
{
    /// <summary>The texts of every language folder the server serves pictures from.</summary>
    public static IReadOnlyList<BannerTexts> All { get; } =
    [
        new("de", "Mehr Spiele von Brasko games", "Murmeln, Gärten und Karten für jeden Tag", "Roll die Murmeln ins Ziel", "Pflanze einen blühenden Garten", "Patience im Laternenlicht"),
        new("nl", "Meer spellen van Brasko games", "Knikkers, tuinen en kaarten voor elke dag", "Rol de knikkers naar huis", "Plant een bloeiende tuin", "Patience bij lantaarnlicht"),
        new("id", "Game lainnya dari Brasko games", "Kelereng, taman, dan kartu setiap hari", "Gulirkan kelereng ke garis akhir", "Tanam taman yang bermekaran", "Solitaire di bawah lentera"),
        new("fr", "D'autres jeux de Brasko games", "Billes, jardins et cartes pour chaque jour", "Roulez les billes jusqu'au but", "Plantez un jardin en fleurs", "Réussite à la lueur des lanternes"),
        new("it", "Altri giochi di Brasko games", "Biglie, giardini e carte per ogni giorno", "Porta le biglie al traguardo", "Coltiva un giardino in fiore", "Solitario a lume di lanterna"),
        new("en", "More games from Brasko games", "Marbles, gardens and cards for every day", "Roll the marbles home", "Plant a garden in bloom", "Solitaire by lantern light"),
    ];
}
