namespace Korvalin.AssetForge.Sounds;

/// <summary>
/// What a piece is made of: its groove, tempo, metre, key (tonic as a MIDI note near middle C), scale (semitones
/// above the tonic), the chords of verse and bridge, swing, and the voices of tune, answer and accompaniment.
/// <paramref name="Drive"/> in 0..1 says how busy the percussion is.
/// </summary>
internal sealed record Tune(
    string Name,
    ulong Seed,
    Style Style,
    double Bpm,
    int Meter,
    int Key,
    int[] Scale,
    string Verse,
    string Bridge,
    double Swing,
    NoteRenderer Lead,
    NoteRenderer Counter,
    NoteRenderer Comp,
    double Drive,
    int LeadShift = 0)
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    public static readonly int[] Blues = [0, 3, 5, 6, 7, 10];
    public static readonly int[] MajorPentatonic = [0, 2, 4, 7, 9];

    /// <summary>Sixteenths swing in the funk groove; eighths everywhere else.</summary>
    public double SwingUnit => Style == Style.Funk ? 0.25 : 0.5;
}
