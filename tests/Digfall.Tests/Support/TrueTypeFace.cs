/*
 * Reads a whole font file into memory once, in the constructor, and answers lookups from what it
 * kept. The table directory at the front gives absolute offsets, through which the constructor
 * finds the scale, the advances and then the character map. Has and Advance only consult those
 * results, so the bytes are not needed afterwards.
 */
using System.Buffers.Binary;

namespace Digfall.Tests.Support;

/// <summary>
/// The two facts of a TrueType face a text check needs, read from the file without a window: which codepoints
/// it has glyphs for (cmap) and each glyph's advance at the atlas size, rounded down as the renderer's font
/// loader does (hmtx scaled by the pixel height over ascent − descent).
/// </summary>
public sealed class TrueTypeFace
{
    /// <summary>
    /// Codepoint to glyph index. Glyph 0 means "missing glyph" and is never stored, so a key being
    /// present is enough for Has.
    /// </summary>
    private readonly Dictionary<int, int> _glyphOf = new();
    private readonly ushort[] _advances;
    private readonly float _scale;

    public TrueTypeFace(string path, int pixelHeight)
    {
        byte[] f = File.ReadAllBytes(path);
        var tables = new Dictionary<string, int>();
        int count = U16(f, 4);
        // Directory records are 16 bytes from offset 12: a four-letter tag, a checksum, then the
        // table's offset at +8.
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(f, rec, 4)] = (int)U32(f, rec + 8);
        }
        int hhea = tables["hhea"];
        int ascent = (short)U16(f, hhea + 4), descent = (short)U16(f, hhea + 6);
        // Descent is normally negative, so subtracting it adds the two heights: ascent 1900,
        // descent -500 and 48 pixels give 48 / 2400 = 0.02.
        _scale = pixelHeight / (float)(ascent - descent);
        // The font may list fewer advances than glyphs. Later glyphs share the last one, hence the
        // Math.Min in Advance.
        int metrics = U16(f, hhea + 34);
        _advances = new ushort[metrics];
        for (int i = 0; i < metrics; i++) _advances[i] = U16(f, tables["hmtx"] + 4 * i);
        ReadCmap(f, tables["cmap"]);
    }

    public bool Has(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>The advance of <paramref name="codepoint"/> at the atlas size, in pixels (0 when the face lacks it).</summary>
    public int Advance(int codepoint) =>
        _glyphOf.TryGetValue(codepoint, out int g) ? (int)(_advances[Math.Min(g, _advances.Length - 1)] * _scale) : 0;

    private void ReadCmap(byte[] f, int cmap)
    {
        int n = U16(f, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < n; i++)
        {
            int platform = U16(f, cmap + 4 + 8 * i), encoding = U16(f, cmap + 6 + 8 * i);
            int at = cmap + (int)U32(f, cmap + 8 + 8 * i);
            int format = U16(f, at);
            // A Windows format 12 map is taken whenever met, and Windows format 4 only while no
            // format 12 map is held. A platform 0 map counts only if nothing was chosen before it.
            if (platform == 3 && ((encoding == 10 && format == 12) || (encoding == 1 && format == 4 && bestFormat != 12)) || (platform == 0 && best < 0))
            {
                best = at;
                bestFormat = format;
            }
        }
        if (best < 0) throw new InvalidDataException("no Unicode cmap");
        if (U16(f, best) == 12) ReadFormat12(f, best);
        else ReadFormat4(f, best);
    }

    private void ReadFormat4(byte[] f, int at)
    {
        int segs = U16(f, at + 6) / 2;
        // The extra 2 skips a padding word between the end codes and the start codes.
        int ends = at + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, offsets = deltas + 2 * segs;
        for (int s = 0; s < segs; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s);
            short delta = (short)U16(f, deltas + 2 * s);
            int rangeOffset = U16(f, offsets + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // A zero range offset maps by delta alone, modulo 65536: codepoint 65 with delta
                // -29 is glyph 36. Otherwise the offset counts in bytes from its own position in
                // the file, and a raw 0 stays missing without the delta.
                int g = rangeOffset == 0 ? (c + delta) & 0xFFFF
                    : U16(f, offsets + 2 * s + rangeOffset + 2 * (c - start)) is var raw && raw != 0 ? (raw + delta) & 0xFFFF : 0;
                if (g != 0) _glyphOf[c] = g;
            }
        }
    }

    private void ReadFormat12(byte[] f, int at)
    {
        long groups = U32(f, at + 12);
        for (int i = 0; i < groups; i++)
        {
            int rec = at + 16 + 12 * i;
            // Held as long so that neither the loop counter nor the glyph sum can wrap at the top
            // of the uint range.
            long start = U32(f, rec), end = U32(f, rec + 4), glyph = U32(f, rec + 8);
            for (long c = start; c <= end; c++) if (glyph + (c - start) != 0) _glyphOf[(int)c] = (int)(glyph + (c - start));
        }
    }

    private static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));
}
