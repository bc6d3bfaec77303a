namespace Korvalin.AssetForge.Sounds;

/// <summary>Where a bar belongs in the form of a piece.</summary>
internal enum SectionKind
{
    Intro,
    Verse,
    Bridge,
    Outro,
}

/// <summary>One bar of a piece: where it starts, its chords, and its place in its section.</summary>
internal sealed record Bar(int Index, double StartBeat, Chord[] Chords, SectionKind Kind, int Section, int BarInSection, int SectionLength)
{
    public bool LastOfSection => BarInSection == SectionLength - 1;

    /// <summary>The chord sounding <paramref name="beat"/> beats into the bar.</summary>
    public Chord ChordAt(double beat)
    {
        var at = 0.0;
        foreach (var chord in Chords)
        {
            at += chord.Beats;
            if (beat < at - 1e-9)
            {
                return chord;
            }
        }

        return Chords[^1];
    }

    /// <summary>The chords with the beat, within the bar, where each starts.</summary>
    public IEnumerable<(Chord Chord, double Beat)> Changes()
    {
        var at = 0.0;
        foreach (var chord in Chords)
        {
            yield return (chord, at);
            at += chord.Beats;
        }
    }
}
