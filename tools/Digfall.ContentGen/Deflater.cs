/*
 * Compresses a byte array into one zlib stream: header, a single block with fixed Huffman codes,
 * then an Adler-32 checksum. ZlibCompress walks the input once, looking up earlier positions with
 * the same three-byte hash and writing either a length and distance pair or a literal. Insert must
 * record each position passed, or later matches are lost. BitWriter packs all output into bytes;
 * plain values and Huffman codes go in with opposite bit orders.
 */
namespace Digfall.ContentGen;

/// <summary>
/// A small zlib stream writer: greedy LZ77 with fixed Huffman codes. Written here rather than taken from
/// System.IO.Compression because the checked-in pictures must come out byte for byte the same on every
/// machine and runtime version, and the bundled zlib makes no such promise.
/// </summary>
internal static class Deflater
{
    /// <summary>
    /// Must stay a power of two, because positions are masked with WindowSize - 1 to index prev.
    /// </summary>
    private const int WindowSize = 32768;
    private const int HashSize = 1 << 15;
    private const int MaxChain = 64;
    private const int MaxMatch = 258;

    private static readonly int[] LengthBase =
        { 3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 19, 23, 27, 31, 35, 43, 51, 59, 67, 83, 99, 115, 131, 163, 195, 227, 258 };
    private static readonly int[] LengthExtra =
        { 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0 };
    private static readonly int[] DistBase =
        { 1, 2, 3, 4, 5, 7, 9, 13, 17, 25, 33, 49, 65, 97, 129, 193, 257, 385, 513, 769, 1025, 1537, 2049, 3073, 4097,
          6145, 8193, 12289, 16385, 24577 };
    private static readonly int[] DistExtra =
        { 0, 0, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 13, 13 };

    public static byte[] ZlibCompress(byte[] data)
    {
        var bits = new BitWriter();
        // 0x78 declares deflate with a 32 KB window; 0x01 makes the two-byte header a multiple of
        // 31, as zlib requires.
        bits.Write(0x78, 8);
        bits.Write(0x01, 8);
        bits.Write(1, 1); // last block
        bits.Write(1, 2); // fixed Huffman codes
        int n = data.Length;
        // head holds the newest position for each hash, -1 for none; prev links a position to the
        // one before it with the same hash.
        var head = new int[HashSize];
        Array.Fill(head, -1);
        var prev = new int[WindowSize];
        int i = 0;
        while (i < n)
        {
            int bestLen = 0, bestDist = 0;
            if (i + 2 < n)
            {
                int max = Math.Min(MaxMatch, n - i);
                int cand = head[Hash(data, i)];
                for (int chain = MaxChain; cand >= 0 && i - cand <= WindowSize && chain > 0; chain--)
                {
                    // A longer match must also agree at offset bestLen, so one comparison skips
                    // hopeless candidates. The index stays in range because a match of length max
                    // ends the search.
                    if (data[cand + bestLen] == data[i + bestLen])
                    {
                        // The match may run past i into bytes it is itself producing. In "aaaaa"
                        // the first byte is a literal and the rest is one match of length 4 at
                        // distance 1.
                        int len = 0;
                        while (len < max && data[cand + len] == data[i + len]) len++;
                        // Strictly greater, so on a tie the nearest candidate wins, which never
                        // needs more distance bits.
                        if (len > bestLen)
                        {
                            bestLen = len;
                            bestDist = i - cand;
                            if (len == max) break;
                        }
                    }
                    int next = prev[cand & (WindowSize - 1)];
                    if (next >= cand) break; // the slot was reused by a newer position
                    cand = next;
                }
            }
            if (bestLen >= 3)
            {
                WriteLength(bits, bestLen);
                WriteDistance(bits, bestDist);
                for (int k = 0; k < bestLen; k++) Insert(data, i + k, head, prev);
                i += bestLen;
            }
            else
            {
                WriteLiteral(bits, data[i]);
                Insert(data, i, head, prev);
                i++;
            }
        }
        // Symbol 256 ends the block; the checksum must then start on a byte boundary, highest byte
        // first.
        WriteLiteral(bits, 256);
        bits.AlignToByte();
        uint adler = Adler32(data);
        for (int s = 24; s >= 0; s -= 8) bits.Write((adler >> s) & 0xFF, 8);
        return bits.ToArray();
    }

    /// <summary>
    /// Different triples can share a hash, such as (0, 0, 0) and (32, 0, 0), so candidates are
    /// always compared byte by byte.
    /// </summary>
    private static int Hash(byte[] d, int i) => ((d[i] << 10) ^ (d[i + 1] << 5) ^ d[i + 2]) & (HashSize - 1);

    private static void Insert(byte[] d, int i, int[] head, int[] prev)
    {
        // The last two positions have no full triple to hash.
        if (i + 2 >= d.Length) return;
        int h = Hash(d, i);
        prev[i & (WindowSize - 1)] = head[h];
        head[h] = i;
    }

    private static void WriteLiteral(BitWriter bits, int symbol)
    {
        // Also takes the end marker and length symbols. Code lengths follow the fixed table: byte
        // 65 becomes 0x71 in 8 bits.
        if (symbol < 144) bits.WriteCode(0x30 + symbol, 8);
        else if (symbol < 256) bits.WriteCode(0x190 + symbol - 144, 9);
        else if (symbol < 280) bits.WriteCode(symbol - 256, 7);
        else bits.WriteCode(0xC0 + symbol - 280, 8);
    }

    private static void WriteLength(BitWriter bits, int length)
    {
        // Searching from the top gives 258 its own code without extra bits. Length 20 finds base
        // 19 at index 12: symbol 269, then 1 in two extra bits.
        int code = LengthBase.Length - 1;
        while (LengthBase[code] > length) code--;
        WriteLiteral(bits, 257 + code);
        if (LengthExtra[code] > 0) bits.Write((uint)(length - LengthBase[code]), LengthExtra[code]);
    }

    private static void WriteDistance(BitWriter bits, int distance)
    {
        // Distance 100 finds base 97 at index 13, then writes 3 in five extra bits.
        int code = DistBase.Length - 1;
        while (DistBase[code] > distance) code--;
        bits.WriteCode(code, 5);
        if (DistExtra[code] > 0) bits.Write((uint)(distance - DistBase[code]), DistExtra[code]);
    }

    private static uint Adler32(byte[] data)
    {
        uint a = 1, b = 0;
        foreach (byte x in data)
        {
            // Reducing at every byte keeps both sums below 65521; empty input gives 1.
            a = (a + x) % 65521;
            b = (b + a) % 65521;
        }
        return (b << 16) | a;
    }

    private sealed class BitWriter
    {
        private readonly MemoryStream _out = new();
        private uint _buffer;
        private int _count;

        /// <summary>Plain values go least significant bit first.</summary>
        public void Write(uint value, int bitCount)
        {
            for (int k = 0; k < bitCount; k++)
            {
                _buffer |= ((value >> k) & 1) << _count;
                if (++_count == 8) Flush();
            }
        }

        /// <summary>Huffman codes go most significant bit first.</summary>
        public void WriteCode(int code, int length)
        {
            for (int k = length - 1; k >= 0; k--)
            {
                _buffer |= (uint)((code >> k) & 1) << _count;
                if (++_count == 8) Flush();
            }
        }

        public void AlignToByte()
        {
            // Unused high bits stay zero. Without this call, ToArray would miss a partly filled
            // last byte.
            if (_count > 0) Flush();
        }

        private void Flush()
        {
            _out.WriteByte((byte)_buffer);
            _buffer = 0;
            _count = 0;
        }

        public byte[] ToArray() => _out.ToArray();
    }
}
