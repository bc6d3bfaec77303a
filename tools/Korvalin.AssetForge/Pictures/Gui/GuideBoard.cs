using Korvalin.Game.PR_Logic;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>
/// The stones an instruction picture shows, by cell (x = 1..12, z = 1..8). The pictures teach the laying rule,
/// so the board they show is held to it: every two touching stones match by symbol or by the colour of the edges
/// that touch, just as the game decides it.
/// </summary>
internal sealed class GuideBoard
{
    private readonly Dictionary<(int X, int Z), int> stones = [];

    /// <summary>The stones laid so far.</summary>
    public IReadOnlyDictionary<(int X, int Z), int> Stones => stones;

    /// <summary>The id of the ordinary stone with colour <paramref name="colour"/> (1..6) and symbol <paramref name="symbol"/> (1..12).</summary>
    public static int Ordinary(int colour, int symbol)
    {
        var id = ((colour - 1) * 12) + symbol;
        if (Steinkatalog.Eigenschaft(id) != (colour, symbol))
        {
            throw new ArgumentOutOfRangeException(nameof(colour), $"No ordinary stone has colour {colour} and symbol {symbol}.");
        }

        return id;
    }

    /// <summary>Lays an ordinary stone; each colour and symbol pair exists once, so it may appear only once.</summary>
    public GuideBoard Lay(int x, int z, int colour, int symbol)
    {
        var id = Ordinary(colour, symbol);
        if (x is < 1 or > 12 || z is < 1 or > 8 || stones.ContainsKey((x, z)) || stones.ContainsValue(id))
        {
            throw new InvalidOperationException($"Stone {id} cannot go on cell ({x}, {z}).");
        }

        stones[(x, z)] = id;
        return this;
    }

    /// <summary>Whether stone <paramref name="id"/> may be laid on the empty cell: next to a stone and matching every touching side.</summary>
    public bool Fits(int x, int z, int id)
    {
        if (stones.ContainsKey((x, z)))
        {
            return false;
        }

        var neighbours = 0;
        foreach (var (dx, dz) in Sides)
        {
            if (stones.TryGetValue((x + dx, z + dz), out var other))
            {
                neighbours++;
                if (!Match(id, other, dx, dz))
                {
                    return false;
                }
            }
        }

        return neighbours > 0;
    }

    /// <summary>Whether the cell has a stone next to it, so that a refusal there is a real refusal.</summary>
    public bool Touches(int x, int z) => Sides.Any(s => stones.ContainsKey((x + s.Dx, z + s.Dz)));

    /// <summary>Throws unless every two touching stones on the board match.</summary>
    public GuideBoard Check()
    {
        foreach (var ((x, z), id) in stones)
        {
            foreach (var (dx, dz) in Sides)
            {
                if (stones.TryGetValue((x + dx, z + dz), out var other) && !Match(id, other, dx, dz))
                {
                    throw new InvalidOperationException($"Stone {id} on ({x}, {z}) does not match stone {other} next to it.");
                }
            }
        }

        return this;
    }

    private static readonly (int Dx, int Dz)[] Sides = [(0, -1), (0, 1), (-1, 0), (1, 0)];

    // A stone matches its neighbour on the side (dx, dz) by a shared symbol, or else by the colours of the two
    // edges that touch; an edge without a colour fits any.
    private static bool Match(int id, int other, int dx, int dz)
    {
        var (pattern, symbol) = Steinkatalog.Eigenschaft(id);
        var (otherPattern, otherSymbol) = Steinkatalog.Eigenschaft(other);
        if (symbol != 0 && symbol == otherSymbol)
        {
            return true;
        }

        var mine = Steinkatalog.Farben(pattern);
        var theirs = Steinkatalog.Farben(otherPattern);
        var (own, facing) = (dx, dz) switch
        {
            (0, -1) => (mine.Oben, theirs.Unten),
            (0, 1) => (mine.Unten, theirs.Oben),
            (-1, 0) => (mine.Links, theirs.Rechts),
            _ => (mine.Rechts, theirs.Links),
        };
        return own == facing || own == 0 || facing == 0;
    }
}
