/*
 * Turns an RGBA buffer into a complete PNG in memory. Encode flips the rows, runs each through
 * Filter with all five filter types and keeps the lowest-scoring output, then compresses the rows
 * together as one zlib stream. WriteChunk adds header, pixel data and end marker, in that order.
 * The buffer needs width × height × 4 bytes, laid out like PictureCanvas.rgba.
 */
using System.Buffers.Binary;

namespace Digfall.ContentGen;

/// <summary>Writes 8-bit RGBA PNGs. Rows come in bottom-up (cell order) and are stored top-down, as PNG wants.</summary>
internal static class PngEncoder
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static byte[] Encode(int width, int height, byte[] rgbaBottomUp)
    {
        int stride = width * 4;
        // Each row gets one extra byte in front for its filter type, so 400 cells take 1601 bytes.
        var raw = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (int row = 0; row < height; row++)
        {
            var line = new ReadOnlySpan<byte>(rgbaBottomUp, (height - 1 - row) * stride, stride);
            // The row above in the picture lies one stride later in the buffer: with height 500,
            // row 1 reads source row 498 and compares it with 499.
            var above = row == 0 ? ReadOnlySpan<byte>.Empty : new ReadOnlySpan<byte>(rgbaBottomUp, (height - row) * stride, stride);
            long bestScore = long.MaxValue;
            byte bestFilter = 0;
            for (byte filter = 0; filter <= 4; filter++)
            {
                long score = Filter(filter, line, above, candidate);
                // A tie keeps the lower filter number. The bytes are copied because the next
                // filter overwrites candidate.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestFilter = filter;
                    candidate.CopyTo(best, 0);
                }
            }
            raw[row * (stride + 1)] = bestFilter;
            best.CopyTo(raw, row * (stride + 1) + 1);
        }

        var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", Deflater.ZlibCompress(raw));
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    // Returns the usual "sum of absolute signed bytes" score used to pick a filter per row.
    private static long Filter(byte filter, ReadOnlySpan<byte> line, ReadOnlySpan<byte> above, byte[] output)
    {
        long score = 0;
        for (int i = 0; i < line.Length; i++)
        {
            int a = i >= 4 ? line[i - 4] : 0;
            int b = above.IsEmpty ? 0 : above[i];
            int c = i >= 4 && !above.IsEmpty ? above[i - 4] : 0;
            int predictor = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            // The difference wraps modulo 256, which a decoder undoes by adding: 3 - 5 is stored
            // as 254 and scores 2.
            byte v = (byte)(line[i] - predictor);
            output[i] = v;
            score += v < 128 ? v : 256 - v;
        }
        return score;
    }

    /// <summary>
    /// The tie order a, b, c is part of the PNG format, so it must not change.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        s.Write(typed);
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typed));
        s.Write(word);
    }
}
