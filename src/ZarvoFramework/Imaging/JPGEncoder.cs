/*
 * Turns an image into a JPEG stream in blocks of 8 by 8 pixels. The constructor prepares the
 * quantisation tables for one quality, the Huffman codes, and a lookup of size and bits for
 * coefficient values. Encode writes the headers, then has ReadBlock fill YDU, UDU and VDU for each
 * block and ProcessDU transform, quantise and code them in that order. WriteBits gathers the codes
 * in bytenew and bytepos, and WriteByte puts finished bytes on byteout. These fields and buffers
 * hold the image in progress, even across a yield, so two calls of Encode must not overlap.
 */
using System.Diagnostics;
using System.IO;

namespace ZarvoFramework.Imaging;

/// <summary>One Huffman code: its length in bits and the bits themselves.</summary>
public struct BitString
{
    public int len;
    /// <summary>
    /// The lowest len bits count, highest first: length 3 with value 2 is written as 010, so
    /// leading zeros belong to the code.
    /// </summary>
    public int val;
}

/// <summary>
/// Writes an image as a baseline JPEG, every colour sampled at full size, on the caller's thread: it hands the thread back
/// whenever a time slice is used up, so that a screenshot can be encoded between frames without stalling one. The tables are
/// built once, so an encoder can be kept for many images, one at a time.
/// </summary>
public sealed class JPGEncoder
{
    /// <summary>
    /// The largest magnitude the lookups cover. Value n sits at index Range + n, so -32767 is at 0
    /// and 32767 at 65534.
    /// </summary>
    const int Range = 32767;

    // The example tables of the JPEG standard: quantisation for brightness and colour, and the typical Huffman tables.
    static readonly int[] s_luminanceQuantisation =
    [
        16, 11, 10, 16, 24, 40, 51, 61, 12, 12, 14, 19, 26, 58, 60, 55, 14, 13, 16, 24, 40, 57, 69, 56, 14, 17, 22, 29, 51, 87, 80, 62,
        18, 22, 37, 56, 68, 109, 103, 77, 24, 35, 55, 64, 81, 104, 113, 92, 49, 64, 78, 87, 103, 121, 120, 101, 72, 92, 95, 98, 112, 100, 103, 99,
    ];

    static readonly int[] s_chrominanceQuantisation =
    [
        17, 18, 24, 47, 99, 99, 99, 99, 18, 21, 26, 66, 99, 99, 99, 99, 24, 26, 56, 99, 99, 99, 99, 99, 47, 66, 99, 99, 99, 99, 99, 99,
        99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99,
    ];

    /// <summary>
    /// Entry 0 is 1 and entry k is cos(k * pi / 16) * sqrt(2); for k = 4 that is 0.7071 * 1.4142 =
    /// 1.
    /// </summary>
    static readonly double[] s_dctScale = [1.0, 1.387039845, 1.306562965, 1.175875602, 1.0, 0.785694958, 0.541196100, 0.275899379];

    /// <summary>
    /// Entry n is the number of codes that are n bits long; entry 0 is a filler, as the loops start
    /// at 1. The counts must add up to the number of values in the matching list, here 12.
    /// </summary>
    static readonly byte[] std_dc_luminance_nrcodes = [0, 0, 1, 5, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0];
    static readonly byte[] std_dc_luminance_values = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];
    static readonly byte[] std_ac_luminance_nrcodes = [0, 0, 2, 1, 3, 3, 2, 4, 3, 5, 5, 4, 4, 0, 0, 1, 0x7d];

    /// <summary>
    /// Ordered from the shortest code to the longest. The high four bits give the zeros before a
    /// coefficient and the low four its size: 0x31 means three zeros, then a value of size 1.
    /// </summary>
    static readonly byte[] std_ac_luminance_values =
    [
        0x01, 0x02, 0x03, 0x00, 0x04, 0x11, 0x05, 0x12, 0x21, 0x31, 0x41, 0x06, 0x13, 0x51, 0x61, 0x07,
        0x22, 0x71, 0x14, 0x32, 0x81, 0x91, 0xa1, 0x08, 0x23, 0x42, 0xb1, 0xc1, 0x15, 0x52, 0xd1, 0xf0,
        0x24, 0x33, 0x62, 0x72, 0x82, 0x09, 0x0a, 0x16, 0x17, 0x18, 0x19, 0x1a, 0x25, 0x26, 0x27, 0x28,
        0x29, 0x2a, 0x34, 0x35, 0x36, 0x37, 0x38, 0x39, 0x3a, 0x43, 0x44, 0x45, 0x46, 0x47, 0x48, 0x49,
        0x4a, 0x53, 0x54, 0x55, 0x56, 0x57, 0x58, 0x59, 0x5a, 0x63, 0x64, 0x65, 0x66, 0x67, 0x68, 0x69,
        0x6a, 0x73, 0x74, 0x75, 0x76, 0x77, 0x78, 0x79, 0x7a, 0x83, 0x84, 0x85, 0x86, 0x87, 0x88, 0x89,
        0x8a, 0x92, 0x93, 0x94, 0x95, 0x96, 0x97, 0x98, 0x99, 0x9a, 0xa2, 0xa3, 0xa4, 0xa5, 0xa6, 0xa7,
        0xa8, 0xa9, 0xaa, 0xb2, 0xb3, 0xb4, 0xb5, 0xb6, 0xb7, 0xb8, 0xb9, 0xba, 0xc2, 0xc3, 0xc4, 0xc5,
        0xc6, 0xc7, 0xc8, 0xc9, 0xca, 0xd2, 0xd3, 0xd4, 0xd5, 0xd6, 0xd7, 0xd8, 0xd9, 0xda, 0xe1, 0xe2,
        0xe3, 0xe4, 0xe5, 0xe6, 0xe7, 0xe8, 0xe9, 0xea, 0xf1, 0xf2, 0xf3, 0xf4, 0xf5, 0xf6, 0xf7, 0xf8,
        0xf9, 0xfa,
    ];

    static readonly byte[] std_dc_chrominance_nrcodes = [0, 0, 3, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0];
    static readonly byte[] std_dc_chrominance_values = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];
    static readonly byte[] std_ac_chrominance_nrcodes = [0, 0, 2, 1, 2, 4, 4, 3, 4, 7, 5, 4, 4, 0, 1, 2, 0x77];

    static readonly byte[] std_ac_chrominance_values =
    [
        0x00, 0x01, 0x02, 0x03, 0x11, 0x04, 0x05, 0x21, 0x31, 0x06, 0x12, 0x41, 0x51, 0x07, 0x61, 0x71,
        0x13, 0x22, 0x32, 0x81, 0x08, 0x14, 0x42, 0x91, 0xa1, 0xb1, 0xc1, 0x09, 0x23, 0x33, 0x52, 0xf0,
        0x15, 0x62, 0x72, 0xd1, 0x0a, 0x16, 0x24, 0x34, 0xe1, 0x25, 0xf1, 0x17, 0x18, 0x19, 0x1a, 0x26,
        0x27, 0x28, 0x29, 0x2a, 0x35, 0x36, 0x37, 0x38, 0x39, 0x3a, 0x43, 0x44, 0x45, 0x46, 0x47, 0x48,
        0x49, 0x4a, 0x53, 0x54, 0x55, 0x56, 0x57, 0x58, 0x59, 0x5a, 0x63, 0x64, 0x65, 0x66, 0x67, 0x68,
        0x69, 0x6a, 0x73, 0x74, 0x75, 0x76, 0x77, 0x78, 0x79, 0x7a, 0x82, 0x83, 0x84, 0x85, 0x86, 0x87,
        0x88, 0x89, 0x8a, 0x92, 0x93, 0x94, 0x95, 0x96, 0x97, 0x98, 0x99, 0x9a, 0xa2, 0xa3, 0xa4, 0xa5,
        0xa6, 0xa7, 0xa8, 0xa9, 0xaa, 0xb2, 0xb3, 0xb4, 0xb5, 0xb6, 0xb7, 0xb8, 0xb9, 0xba, 0xc2, 0xc3,
        0xc4, 0xc5, 0xc6, 0xc7, 0xc8, 0xc9, 0xca, 0xd2, 0xd3, 0xd4, 0xd5, 0xd6, 0xd7, 0xd8, 0xd9, 0xda,
        0xe2, 0xe3, 0xe4, 0xe5, 0xe6, 0xe7, 0xe8, 0xe9, 0xea, 0xf2, 0xf3, 0xf4, 0xf5, 0xf6, 0xf7, 0xf8,
        0xf9, 0xfa,
    ];

    /// <summary>For each coefficient in natural order, its place in the zig-zag order.</summary>
    public readonly int[] ZigZag = ZigZagOrder();

    /// <summary>The quantisation tables as written to the file, in zig-zag order.</summary>
    public readonly int[] YTable = new int[64], UVTable = new int[64];

    /// <summary>
    /// Multipliers for quantising, in natural order, unlike YTable and UVTable.
    /// </summary>
    readonly float[] fdtbl_Y = new float[64], fdtbl_UV = new float[64];
    readonly BitString[] YDC_HT, UVDC_HT, YAC_HT, UVAC_HT;
    readonly BitString[] bitcode = new BitString[2 * Range + 1];
    readonly int[] category = new int[2 * Range + 1];

    /// <summary>
    /// The byte being filled and the next bit to set in it, from 7 down to 0. At 7 no bits are
    /// pending.
    /// </summary>
    int bytenew, bytepos = 7;
    Stream? byteout;
    /// <summary>
    /// The quantised block in zig-zag order, overwritten by each call of ProcessDU.
    /// </summary>
    readonly int[] DU = new int[64];
    readonly float[] YDU = new float[64], UDU = new float[64], VDU = new float[64];

    /// <summary>Quality runs from 1 to 100; below 1 is 1 and above 100 is 100.</summary>
    public JPGEncoder(float quality)
    {
        var q = quality <= 0 ? 1 : Math.Min(quality, 100);
        // The two formulas meet at 100 for quality 50. Quality 25 gives 200, which doubles the
        // table entries, and 75 gives 50, which halves them.
        ScaleFactor = (int)(q < 50 ? 5000 / q : 200 - q * 2);
        InitQuantTables(ScaleFactor);
        YDC_HT = ComputeHuffmanTable(std_dc_luminance_nrcodes, std_dc_luminance_values);
        UVDC_HT = ComputeHuffmanTable(std_dc_chrominance_nrcodes, std_dc_chrominance_values);
        YAC_HT = ComputeHuffmanTable(std_ac_luminance_nrcodes, std_ac_luminance_values);
        UVAC_HT = ComputeHuffmanTable(std_ac_chrominance_nrcodes, std_ac_chrominance_values);
        InitCategoryNumber();
    }

    /// <summary>How the example tables are scaled: 5000 at quality 1, 100 at 50, 0 at 100.</summary>
    public int ScaleFactor { get; }

    /// <summary>
    /// Writes the image to the stream, upright, and yields whenever a row of blocks has taken more than the given milliseconds.
    /// The stream is left open; a failure to write fails the task.
    /// </summary>
    public async Task Encode(Stream stream, RawTexture image, long maxTimePerYield)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(image);
        // Resetting the bit buffer also clears what an image that failed midway may have left
        // there.
        byteout = stream;
        (bytenew, bytepos) = (0, 7);
        try
        {
            WriteHeaders(image.width, image.height);
            // Each component is coded as the difference from its own previous block, and the first
            // block counts from 0.
            var (dcY, dcU, dcV) = (0, 0, 0);
            var watch = Stopwatch.StartNew();
            for (var y0 = 0; y0 < image.height; y0 += 8)
            {
                for (var x0 = 0; x0 < image.width; x0 += 8)
                {
                    ReadBlock(image, x0, y0);
                    // The order brightness, U, V must match the component order announced in
                    // WriteHeaders.
                    dcY = ProcessDU(YDU, fdtbl_Y, dcY, YDC_HT, YAC_HT);
                    dcU = ProcessDU(UDU, fdtbl_UV, dcU, UVDC_HT, UVAC_HT);
                    dcV = ProcessDU(VDU, fdtbl_UV, dcV, UVDC_HT, UVAC_HT);
                }

                if (watch.ElapsedMilliseconds > maxTimePerYield)
                {
                    await Task.Yield();
                    // Restarted after the yield, so that time spent waiting for the thread isn't
                    // charged to the next slice.
                    watch.Restart();
                }
            }

            // Fills the last byte with ones. With three bits written, bytepos is 4, so five bits
            // of value 31 follow. This must come before the end marker, which bypasses the bit
            // buffer.
            if (bytepos < 7)
                WriteBits(new BitString { len = bytepos + 1, val = (1 << (bytepos + 1)) - 1 });
            WriteWord(0xFFD9);
        }
        finally
        {
            byteout = null;
        }
    }

    static int[] ZigZagOrder()
    {
        var order = new int[64];
        var (row, column) = (0, 0);
        for (var position = 0; position < 64; position++)
        {
            // The first steps visit (0, 0), (0, 1) and (1, 0), so natural index 8, the start of
            // the second row, gets position 2.
            order[row * 8 + column] = position;
            // Even diagonals climb to the upper right and odd ones descend to the lower left, with
            // one step along the edge where they would leave the block. The bottom row is tested
            // before column 0 because the corner (7, 0) is both and has to go right, to (7, 1).
            if ((row + column) % 2 == 0)
                (row, column) = column == 7 ? (row + 1, column) : row == 0 ? (row, column + 1) : (row - 1, column + 1);
            else
                (row, column) = row == 7 ? (row, column + 1) : column == 0 ? (row + 1, column) : (row + 1, column - 1);
        }
        return order;
    }

    void InitQuantTables(int scale)
    {
        for (var i = 0; i < 64; i++)
        {
            // Adding 50 rounds to the nearest whole number: 16 at scale 50 gives 850 / 100 = 8.
            // The lower bound avoids a divisor of zero, as at scale 0, and the upper one keeps the
            // entry within the single byte it takes in the file.
            YTable[ZigZag[i]] = Math.Clamp((s_luminanceQuantisation[i] * scale + 50) / 100, 1, 255);
            UVTable[ZigZag[i]] = Math.Clamp((s_chrominanceQuantisation[i] * scale + 50) / 100, 1, 255);
        }

        // The fast transform leaves each coefficient scaled by its row's and column's factor, taken out here with the table.
        for (var row = 0; row < 8; row++)
        {
            for (var column = 0; column < 8; column++)
            {
                var i = row * 8 + column;
                // A flat block of value 10 leaves the transform with 640 in its first place;
                // dividing by 1 * 1 * 8 gives the true coefficient, 80.
                var scaled = s_dctScale[row] * s_dctScale[column] * 8;
                fdtbl_Y[i] = (float)(1.0 / (YTable[ZigZag[i]] * scaled));
                fdtbl_UV[i] = (float)(1.0 / (UVTable[ZigZag[i]] * scaled));
            }
        }
    }

    /// <summary>
    /// Codes of one length count upwards, and moving to the next length appends a zero bit. For
    /// brightness DC, symbol 0 gets 00, symbols 1 to 5 get 010 to 110, and symbol 6 gets 1110. The
    /// table is indexed by symbol; symbols not listed keep length 0 and would write nothing.
    /// </summary>
    static BitString[] ComputeHuffmanTable(byte[] counts, byte[] symbols)
    {
        var table = new BitString[256];
        var (code, next) = (0, 0);
        for (var length = 1; length <= 16; length++)
        {
            for (var j = 0; j < counts[length]; j++)
                table[symbols[next++]] = new BitString { len = length, val = code++ };
            code <<= 1;
        }
        return table;
    }

    /// <summary>
    /// The size is the number of bits the magnitude needs, so 15 sizes reach 32767. Zero isn't
    /// visited and keeps size 0 with no bits.
    /// </summary>
    void InitCategoryNumber()
    {
        var (lower, upper) = (1, 2);
        for (var size = 1; size <= 15; size++)
        {
            for (var n = lower; n < upper; n++)
            {
                category[Range + n] = size;
                bitcode[Range + n] = new BitString { len = size, val = n };
            }

            for (var n = -(upper - 1); n <= -lower; n++)
            {
                category[Range + n] = size;
                // Negative values fill the codes that start with a zero bit: for size 2, -3 and -2
                // become 00 and 01, while 2 and 3 are 10 and 11.
                bitcode[Range + n] = new BitString { len = size, val = upper - 1 + n };
            }
            (lower, upper) = (lower << 1, upper << 1);
        }
    }

    void ReadBlock(RawTexture image, int x0, int y0)
    {
        for (var row = 0; row < 8; row++)
        {
            // The image is stored bottom row first; it is written top row first.
            var stored = image.height - 1 - (y0 + row);
            for (var column = 0; column < 8; column++)
            {
                // Blocks at the right and bottom edges run past an image whose sides aren't
                // multiples of 8: at width 10, columns up to 15 are asked for, and rows below the
                // image become negative. GetColor32 has to answer for those too.
                var colour = image.GetColor32(x0 + column, stored);
                var (r, g, b) = ((float)colour.R, (float)colour.G, (float)colour.B);
                var i = row * 8 + column;
                // Subtracting 128 centres brightness on zero, so white gives 127. The colour
                // differences need no shift, as their weights add up to zero and grey gives 0.
                YDU[i] = 0.299f * r + 0.587f * g + 0.114f * b - 128;
                UDU[i] = -0.16874f * r - 0.33126f * g + 0.5f * b;
                VDU[i] = 0.5f * r - 0.41869f * g - 0.08131f * b;
            }
        }
    }

    /// <summary>
    /// Codes one block and returns its quantised first coefficient, which the caller must hand back
    /// as dc for the next block of the same component. The transform overwrites the block.
    /// </summary>
    int ProcessDU(float[] block, float[] divisors, int dc, BitString[] dcTable, BitString[] acTable)
    {
        ForwardDct(block);
        for (var i = 0; i < 64; i++)
            DU[ZigZag[i]] = (int)MathF.Round(block[i] * divisors[i]);

        var diff = DU[0] - dc;
        // A difference of zero is size 0 and has no value bits. A difference of -3 is written as
        // the code for size 2, then the bits 00.
        if (diff == 0)
        {
            WriteBits(dcTable[0]);
        }
        else
        {
            WriteBits(dcTable[category[Range + diff]]);
            WriteBits(bitcode[Range + diff]);
        }

        // Finds the last coefficient that isn't zero, so that one end-of-block code can stand for
        // the zeros after it.
        var end = 63;
        while (end > 0 && DU[end] == 0)
            end--;
        if (end == 0)
        {
            WriteBits(acTable[0x00]);
            return DU[0];
        }

        for (var i = 1; i <= end; i++)
        {
            var start = i;
            // Needs no bounds check, since the coefficient at end is known not to be zero.
            while (DU[i] == 0)
                i++;
            var zeroes = i - start;
            // A run has four bits in the symbol, so sixteen zeros get a code of their own. Twenty
            // zeros before a value of size 2 give 0xF0 and then 0x42.
            for (; zeroes >= 16; zeroes -= 16)
                WriteBits(acTable[0xF0]);
            WriteBits(acTable[(zeroes << 4) + category[Range + DU[i]]]);
            WriteBits(bitcode[Range + DU[i]]);
        }

        // A block whose last place is filled is complete without an end code.
        if (end != 63)
            WriteBits(acTable[0x00]);
        return DU[0];
    }

    // The scaled fast transform in floating point, on the rows and then on the columns.
    static void ForwardDct(float[] data)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            // Neighbours in a row are 1 apart and neighbours in a column 8, so the same arithmetic
            // serves both passes.
            var step = pass == 0 ? 1 : 8;
            for (var line = 0; line < 8; line++)
            {
                var o = pass == 0 ? line * 8 : line;
                float d0 = data[o], d1 = data[o + step], d2 = data[o + 2 * step], d3 = data[o + 3 * step];
                float d4 = data[o + 4 * step], d5 = data[o + 5 * step], d6 = data[o + 6 * step], d7 = data[o + 7 * step];

                // Sums of mirrored samples lead to the even coefficients and differences to the
                // odd ones. The inputs were copied to locals first because the results go back
                // into the same places.
                float tmp0 = d0 + d7, tmp7 = d0 - d7, tmp1 = d1 + d6, tmp6 = d1 - d6;
                float tmp2 = d2 + d5, tmp5 = d2 - d5, tmp3 = d3 + d4, tmp4 = d3 - d4;

                float tmp10 = tmp0 + tmp3, tmp13 = tmp0 - tmp3, tmp11 = tmp1 + tmp2, tmp12 = tmp1 - tmp2;
                data[o] = tmp10 + tmp11;
                data[o + 4 * step] = tmp10 - tmp11;
                var z1 = (tmp12 + tmp13) * 0.707106781f;
                data[o + 2 * step] = tmp13 + z1;
                data[o + 6 * step] = tmp13 - z1;

                tmp10 = tmp4 + tmp5;
                tmp11 = tmp5 + tmp6;
                tmp12 = tmp6 + tmp7;
                var z5 = (tmp10 - tmp12) * 0.382683433f;
                var z2 = 0.541196100f * tmp10 + z5;
                var z4 = 1.306562965f * tmp12 + z5;
                var z3 = tmp11 * 0.707106781f;
                float z11 = tmp7 + z3, z13 = tmp7 - z3;
                data[o + 5 * step] = z13 + z2;
                data[o + 3 * step] = z13 - z2;
                data[o + step] = z11 + z4;
                data[o + 7 * step] = z11 - z4;
            }
        }
    }

    /// <summary>
    /// Writes the segments in the order a decoder needs them: tables and frame before the scan that
    /// uses them. Each length word counts itself and what follows, but not the marker before it.
    /// </summary>
    void WriteHeaders(int width, int height)
    {
        WriteWord(0xFFD8);

        WriteWord(0xFFE0);
        WriteWord(16);
        foreach (var letter in "JFIF\0")
            WriteByte(letter);
        WriteByte(1);
        WriteByte(1);
        WriteByte(0);
        WriteWord(1);
        WriteWord(1);
        WriteByte(0);
        WriteByte(0);

        WriteWord(0xFFDB);
        // Two bytes of length and two tables of 1 + 64 bytes: 2 + 2 * 65 = 132.
        WriteWord(132);
        WriteByte(0);
        foreach (var entry in YTable)
            WriteByte(entry);
        WriteByte(1);
        foreach (var entry in UVTable)
            WriteByte(entry);

        WriteWord(0xFFC0);
        WriteWord(17);
        WriteByte(8);
        // Height comes before width, and each has two bytes, so neither side can exceed 65535.
        WriteWord(height);
        WriteWord(width);
        WriteByte(3);
        foreach (var (id, table) in (ReadOnlySpan<(int, int)>)[(1, 0), (2, 1), (3, 1)])
        {
            WriteByte(id);
            WriteByte(0x11);
            WriteByte(table);
        }

        WriteWord(0xFFC4);
        // 418 bytes: 2 for the length, 17 for the header of each of four tables, and 12 + 162 + 12
        // + 162 symbols. It must change along with the tables.
        WriteWord(0x01A2);
        WriteHuffmanSpecification(0x00, std_dc_luminance_nrcodes, std_dc_luminance_values);
        WriteHuffmanSpecification(0x10, std_ac_luminance_nrcodes, std_ac_luminance_values);
        WriteHuffmanSpecification(0x01, std_dc_chrominance_nrcodes, std_dc_chrominance_values);
        WriteHuffmanSpecification(0x11, std_ac_chrominance_nrcodes, std_ac_chrominance_values);

        WriteWord(0xFFDA);
        WriteWord(12);
        WriteByte(3);
        // The high four bits choose the DC table and the low four the AC table, matching the ids
        // written with the tables above.
        foreach (var (id, tables) in (ReadOnlySpan<(int, int)>)[(1, 0x00), (2, 0x11), (3, 0x11)])
        {
            WriteByte(id);
            WriteByte(tables);
        }
        WriteByte(0);
        WriteByte(0x3F);
        WriteByte(0);
    }

    void WriteHuffmanSpecification(int tableClassAndId, byte[] counts, byte[] symbols)
    {
        WriteByte(tableClassAndId);
        for (var length = 1; length <= 16; length++)
            WriteByte(counts[length]);
        foreach (var symbol in symbols)
            WriteByte(symbol);
    }

    /// <summary>
    /// Moves the bits one by one into the current byte and writes it when it is full; a rest of
    /// fewer than eight bits waits for the next call.
    /// </summary>
    void WriteBits(BitString bits)
    {
        for (var bit = bits.len - 1; bit >= 0; bit--)
        {
            if ((bits.val & (1 << bit)) != 0)
                bytenew |= 1 << bytepos;
            if (--bytepos >= 0)
                continue;

            // A coded 0xFF is followed by a zero, so that it can't be read as a marker.
            WriteByte(bytenew);
            if (bytenew == 0xFF)
                WriteByte(0);
            (bytepos, bytenew) = (7, 0);
        }
    }

    /// <summary>
    /// High byte first, as JPEG requires. WriteByte keeps the lowest eight bits, so the second call
    /// needs no mask.
    /// </summary>
    void WriteWord(int value)
    {
        WriteByte(value >> 8);
        WriteByte(value);
    }

    void WriteByte(int value) => byteout!.WriteByte((byte)value);
}
