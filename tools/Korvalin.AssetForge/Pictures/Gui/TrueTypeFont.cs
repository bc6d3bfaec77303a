/*
 * Turns the raw bytes of a TrueType font into glyph indices, advance widths and straight-edged
 * polygons. The constructor records where each table starts, and later calls read straight from
 * the same byte array, so nothing is cached and no field changes after construction. A caller maps
 * a character with Glyph and passes the result to Advance and Outline. Outline goes through
 * AddOutline, which hands a simple glyph to AddSimple and Flatten, and a composite one to
 * AddComposite, which calls AddOutline again for each part with the transforms combined. Positions
 * passed between the methods are absolute indexes into the array.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Korvalin.AssetForge.Pictures.Gui;

/// <summary>
/// Reads the glyph outlines of a TrueType font (the game ships its own), enough to set a word: the character
/// map, the advance widths and the quadratic outlines, simple and composite, flattened into closed polygons.
/// </summary>
internal sealed class TrueTypeFont
{
    /// <summary>
    /// Straight pieces per quadratic curve; raising it gives smoother outlines and proportionally
    /// more points per polygon.
    /// </summary>
    private const int CurveSteps = 10;

    /// <summary>
    /// Held by reference, not copied, so the caller must leave the array unchanged while the font
    /// is in use.
    /// </summary>
    private readonly byte[] data;
    /// <summary>
    /// Maps a four-letter table tag to the table's absolute start in the data; the lengths in the
    /// directory are not kept.
    /// </summary>
    private readonly Dictionary<string, int> tables = new(StringComparer.Ordinal);
    private readonly int glyphCount;
    /// <summary>
    /// Number of full records in hmtx, which can be smaller than the glyph count; Advance relies on
    /// it being at least 1.
    /// </summary>
    private readonly int metricCount;
    private readonly bool longOffsets;

    public TrueTypeFont(byte[] data)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            // The directory follows a 12-byte header in 16-byte records: tag at 0, offset at 8.
            // The third record, i = 2, therefore starts at byte 44.
            var record = 12 + (16 * i);
            tables[Encoding.ASCII.GetString(data, record, 4)] = (int)U32(record + 8);
        }

        // Checking up front lets the other methods index the dictionary without testing for a
        // missing table.
        foreach (var needed in new[] { "head", "maxp", "cmap", "hhea", "hmtx", "loca", "glyf" })
        {
            if (!tables.ContainsKey(needed))
            {
                throw new InvalidDataException($"The font has no '{needed}' table.");
            }
        }

        UnitsPerEm = U16(tables["head"] + 18);
        longOffsets = I16(tables["head"] + 50) != 0;
        glyphCount = U16(tables["maxp"] + 4);
        metricCount = U16(tables["hhea"] + 34);
    }

    /// <summary>Font units in one em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Reads the font file at <paramref name="path"/>.</summary>
    public static TrueTypeFont Load(string path) => new(File.ReadAllBytes(path));

    /// <summary>The glyph index of a character, 0 (the missing glyph) when the font has none.</summary>
    public int Glyph(char c)
    {
        var cmap = tables["cmap"];
        var count = U16(cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap + 4 + (8 * i));
            var encoding = U16(cmap + 6 + (8 * i));
            var sub = cmap + (int)U32(cmap + 8 + (8 * i));
            // Accepts Unicode maps only. The first one in format 4 decides the answer, even when
            // that answer is 0; maps in other formats are passed over.
            if ((platform == 3 && encoding is 1 or 10) || platform == 0)
            {
                if (U16(sub) == 4)
                {
                    return Format4(sub, c);
                }
            }
        }

        return 0;
    }

    /// <summary>The advance width of a glyph in font units.</summary>
    public int Advance(int glyph)
    {
        var hmtx = tables["hmtx"];
        // Glyphs past the last full record share its advance: with 3 records, glyph 7 reads record
        // 2, at hmtx + 8.
        return U16(hmtx + (4 * Math.Min(glyph, metricCount - 1)));
    }

    /// <summary>The outline of a glyph as closed polygons in font units, y up.</summary>
    public List<Vector2[]> Outline(int glyph)
    {
        var contours = new List<Vector2[]>();
        AddOutline(glyph, Matrix3x2.Identity, contours, 0);
        return contours;
    }

    private int Format4(int sub, char c)
    {
        // The segment count is stored doubled. Four parallel arrays follow, and the extra 2 in the
        // start array's position skips a padding word after the end codes.
        var segments = U16(sub + 6) / 2;
        var ends = sub + 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var ranges = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            // Segments are sorted by end code, so the first one ending at or after the character
            // is the only one that can hold it; if it starts later, the character is unmapped.
            if (c > U16(ends + (2 * s)))
            {
                continue;
            }

            var start = U16(starts + (2 * s));
            if (c < start)
            {
                return 0;
            }

            var delta = I16(deltas + (2 * s));
            var rangeAt = ranges + (2 * s);
            var range = U16(rangeAt);
            if (range == 0)
            {
                // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36, and a
                // negative sum comes round to a high index.
                return (c + delta) & 0xFFFF;
            }

            // The range offset counts from its own position in the file, not from the table start.
            // With the entry at 1000, an offset of 8 and the character 3 past the start, the glyph
            // is read at 1014.
            var glyph = U16(rangeAt + range + (2 * (c - start)));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    /// <summary>
    /// Finds a glyph's bytes from two neighbouring loca entries, the second being the next glyph's
    /// start. Equal entries give length 0, which is how a blank glyph such as a space is stored; an
    /// index out of range also yields 0.
    /// </summary>
    private (int Start, int Length) GlyphData(int glyph)
    {
        if (glyph < 0 || glyph >= glyphCount)
        {
            return (0, 0);
        }

        var loca = tables["loca"];
        // Short entries hold half the real offset, hence the doubling.
        var (from, to) = longOffsets
            ? ((int)U32(loca + (4 * glyph)), (int)U32(loca + (4 * (glyph + 1))))
            : (U16(loca + (2 * glyph)) * 2, U16(loca + (2 * (glyph + 1))) * 2);
        return (tables["glyf"] + from, to - from);
    }

    private void AddOutline(int glyph, Matrix3x2 transform, List<Vector2[]> contours, int depth)
    {
        var (at, length) = GlyphData(glyph);
        // The length must be tested before reading, since an empty glyph's position belongs to the
        // next one. The depth limit ends composites that refer to themselves.
        if (length == 0 || depth > 8)
        {
            return;
        }

        var contourCount = I16(at);
        if (contourCount >= 0)
        {
            AddSimple(at, contourCount, transform, contours);
        }
        else
        {
            AddComposite(at + 10, transform, contours, depth);
        }
    }

    private void AddSimple(int at, int contourCount, Matrix3x2 transform, List<Vector2[]> contours)
    {
        var ends = new int[contourCount];
        for (var i = 0; i < contourCount; i++)
        {
            ends[i] = U16(at + 10 + (2 * i));
        }

        var pointCount = contourCount == 0 ? 0 : ends[^1] + 1;
        var cursor = at + 10 + (2 * contourCount);
        // Skips the hinting instructions: their two-byte length, then that many bytes.
        cursor += 2 + U16(cursor);

        // Flags, with their repeat counts unpacked.
        var flags = new byte[pointCount];
        for (var i = 0; i < pointCount;)
        {
            var flag = data[cursor++];
            flags[i++] = flag;
            if ((flag & 8) != 0)
            {
                // The count gives extra copies, so a flag followed by 3 fills four entries.
                for (var r = data[cursor++]; r > 0 && i < pointCount; r--)
                {
                    flags[i++] = flag;
                }
            }
        }

        // All x values are stored before all y values, so the order of these two calls matters:
        // the first leaves the cursor where the second begins.
        var xs = Coordinates(flags, ref cursor, 2, 16);
        var ys = Coordinates(flags, ref cursor, 4, 32);
        var first = 0;
        foreach (var end in ends)
        {
            var points = new List<(Vector2 P, bool On)>();
            for (var i = first; i <= end; i++)
            {
                points.Add((Vector2.Transform(new Vector2(xs[i], ys[i]), transform), (flags[i] & 1) != 0));
            }

            first = end + 1;
            // Flatten needs two points to find an origin when none lies on the curve.
            if (points.Count >= 2)
            {
                contours.Add(Flatten(points));
            }
        }
    }

    /// <summary>
    /// Decodes one axis, stored as steps from the previous point. With the short bit set, one byte
    /// holds the size and the same bit its sign, so a 5 without it moves by -5. Otherwise the same
    /// bit means no movement and no bytes, and its absence a signed 16-bit step.
    /// </summary>
    private int[] Coordinates(byte[] flags, ref int cursor, int shortBit, int sameBit)
    {
        var values = new int[flags.Length];
        var value = 0;
        for (var i = 0; i < flags.Length; i++)
        {
            var flag = flags[i];
            if ((flag & shortBit) != 0)
            {
                var step = data[cursor++];
                value += (flag & sameBit) != 0 ? step : -step;
            }
            else if ((flag & sameBit) == 0)
            {
                value += I16(cursor);
                cursor += 2;
            }

            values[i] = value;
        }

        return values;
    }

    private void AddComposite(int cursor, Matrix3x2 transform, List<Vector2[]> contours, int depth)
    {
        while (true)
        {
            var flags = U16(cursor);
            var glyph = U16(cursor + 2);
            cursor += 4;
            float dx, dy;
            if ((flags & 1) != 0)
            {
                dx = I16(cursor);
                dy = I16(cursor + 2);
                cursor += 4;
            }
            else
            {
                dx = (sbyte)data[cursor];
                dy = (sbyte)data[cursor + 1];
                cursor += 2;
            }

            var (a, b, c, d) = (1f, 0f, 0f, 1f);
            if ((flags & 8) != 0)
            {
                a = d = F2Dot14(cursor);
                cursor += 2;
            }
            else if ((flags & 0x40) != 0)
            {
                a = F2Dot14(cursor);
                d = F2Dot14(cursor + 2);
                cursor += 4;
            }
            else if ((flags & 0x80) != 0)
            {
                a = F2Dot14(cursor);
                b = F2Dot14(cursor + 2);
                c = F2Dot14(cursor + 4);
                d = F2Dot14(cursor + 6);
                cursor += 8;
            }

            // Only offsets given as x and y are used by the fonts the game ships; point matching is not.
            var part = new Matrix3x2(a, b, c, d, (flags & 2) != 0 ? dx : 0, (flags & 2) != 0 ? dy : 0);
            // The part's own matrix comes first, so it is placed within its parent before the
            // parent's transform applies.
            AddOutline(glyph, part * transform, contours, depth + 1);
            if ((flags & 0x20) == 0)
            {
                return;
            }
        }
    }

    // Turns a contour of on- and off-curve points into a polygon: between two off-curve points lies an implied
    // on-curve point halfway, and each off-curve point bends a quadratic curve.
    private static Vector2[] Flatten(List<(Vector2 P, bool On)> points)
    {
        var start = points.FindIndex(p => p.On);
        Vector2 origin;
        if (start < 0)
        {
            // Every point is off the curve: begin at the implied point between the first two.
            origin = (points[0].P + points[1].P) / 2;
            start = 1;
        }
        else
        {
            origin = points[start].P;
            start++;
        }

        var result = new List<Vector2> { origin };
        var current = origin;
        Vector2? control = null;
        for (var k = 0; k < points.Count; k++)
        {
            // Starts just after the origin and wraps round, so a contour with an on-curve point
            // ends on the origin itself.
            var (p, on) = points[(start + k) % points.Count];
            if (on)
            {
                if (control is { } ctrl)
                {
                    Curve(result, current, ctrl, p);
                }
                else
                {
                    result.Add(p);
                }

                current = p;
                control = null;
            }
            else if (control is { } ctrl)
            {
                var mid = (ctrl + p) / 2;
                Curve(result, current, ctrl, mid);
                current = mid;
                control = p;
            }
            else
            {
                control = p;
            }
        }

        // Reached only when every point is off the curve; the last bend must still be closed back
        // to the origin.
        if (control is { } last)
        {
            Curve(result, current, last, origin);
        }

        // The polygon is closed implicitly, so the repeated origin is dropped.
        if (result.Count > 1 && result[^1] == result[0])
        {
            result.RemoveAt(result.Count - 1);
        }

        return [.. result];
    }

    /// <summary>
    /// Leaves out the starting point, which is already in the list. Halfway along, the weights are
    /// 0.25, 0.5 and 0.25.
    /// </summary>
    private static void Curve(List<Vector2> result, Vector2 from, Vector2 control, Vector2 to)
    {
        for (var i = 1; i <= CurveSteps; i++)
        {
            var t = i / (float)CurveSteps;
            var u = 1 - t;
            result.Add((u * u * from) + (2 * u * t * control) + (t * t * to));
        }
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    private short I16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));

    /// <summary>
    /// Signed fixed point with 14 fraction bits: 0x4000 is 1, and values run from -2 to just under
    /// 2.
    /// </summary>
    private float F2Dot14(int at) => I16(at) / 16384f;
}
