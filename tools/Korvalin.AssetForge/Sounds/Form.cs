namespace Korvalin.AssetForge.Sounds;

/// <summary>The bars of a piece: an intro, verses and bridges in turn, and an ending on the tonic chord.</summary>
internal sealed class Form
{
    private Form(List<Bar> bars, int meter)
    {
        Bars = bars;
        Meter = meter;
    }

    public IReadOnlyList<Bar> Bars { get; }

    public int Meter { get; }

    public double TotalBeats => Bars.Count * Meter;

    /// <summary>The bars of body section <paramref name="section"/>.</summary>
    public Bar[] Section(int section) => [.. Bars.Where(b => b.Section == section)];

    public int SectionCount => Bars.Max(b => b.Section) + 1;

    /// <summary>Lays out <paramref name="tune"/> with as many sections as bring it nearest to <paramref name="targetSeconds"/>, never under <paramref name="minimumSeconds"/>.</summary>
    public static Form Build(Tune tune, double targetSeconds, double minimumSeconds)
    {
        var verse = Fill(Chord.ParseBars(tune.Verse, tune.Meter));
        var bridge = Fill(Chord.ParseBars(tune.Bridge, tune.Meter));
        var barSeconds = tune.Meter * 60 / tune.Bpm;
        var introBars = barSeconds < 2.2 ? 4 : 2;
        const int outroBars = 2;
        const double ring = 3;

        string[] plans = ["VB", "VBV", "VVBV", "VBVBV", "VVBVBV", "VBVVBVV"];
        string? best = null;
        var bestMiss = double.MaxValue;
        foreach (var plan in plans)
        {
            var bars = introBars + outroBars + plan.Sum(k => k == 'V' ? verse.Length : bridge.Length);
            var seconds = bars * barSeconds + ring;
            var miss = Math.Abs(seconds - targetSeconds);
            if (seconds >= minimumSeconds && miss < bestMiss)
            {
                best = plan;
                bestMiss = miss;
            }
        }

        var chosen = best ?? plans[^1];
        var list = new List<Bar>();
        void Add(Chord[] chords, SectionKind kind, int section, int inSection, int length) =>
            list.Add(new Bar(list.Count, list.Count * tune.Meter, chords, kind, section, inSection, length));

        for (var i = 0; i < introBars; i++)
        {
            Add(verse[i % verse.Length], SectionKind.Intro, -1, i, introBars);
        }

        for (var s = 0; s < chosen.Length; s++)
        {
            var chords = chosen[s] == 'V' ? verse : bridge;
            for (var i = 0; i < chords.Length; i++)
            {
                Add(chords[i], chosen[s] == 'V' ? SectionKind.Verse : SectionKind.Bridge, s, i, chords.Length);
            }
        }

        var tonic = verse[0][0] with { Beats = tune.Meter };
        var lead = verse[^1][^1] with { Beats = tune.Meter };
        Add([lead], SectionKind.Outro, -1, 0, outroBars);
        Add([tonic], SectionKind.Outro, -1, 1, outroBars);
        return new Form(list, tune.Meter);
    }

    // Four-bar progressions are played twice, so that every section holds two phrases.
    private static Chord[][] Fill(Chord[][] bars) => bars.Length % 8 == 0 || bars.Length % 12 == 0 ? bars : [.. bars, .. bars];
}
