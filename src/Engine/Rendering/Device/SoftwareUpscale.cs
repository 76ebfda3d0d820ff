using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>
/// A picture scaled into a texture of another size on the engine's workers, for a software driver. The driver's own copy
/// between two sizes runs every pixel through its texture sampling, which cost about an eighth of the lowest preset's frame to
/// scale the scene up to the screen, where reading a picture back and writing one into a texture cost it next to nothing. So
/// the picture is read back, each pixel of the larger one is blended from the four nearest of the smaller as the driver's
/// filtered copy blends them, and the result is written into the target. A window's own picture cannot be written so: a
/// window a software driver draws is drawn into the screen's texture as offscreen and shown from there (see Window).
/// Where the picture grows both ways, as the scene does to the screen, each pixel is drawn instead from the four nearest each
/// way on a curve that dips a little below and above at an edge, which keeps thin lines and lettering crisp where the two
/// nearest blend them away, so that the scene can be drawn on fewer lines.
/// </summary>
internal static unsafe class SoftwareUpscale
{
    /// <summary>The weights' scale: 256 parts, so that a blend of two bytes' channels side by side in a word never overflows.</summary>
    const int Parts = 256;

    // Half a step in each of the two channels a word holds while they are blended, so that the blend rounds.
    const uint Half = 0x00800080u;

    // The sharper scaling's weights in parts of this, so that a channel raised seven bits, multiplied by one and rounded as the
    // vector unit rounds a high product, keeps six bits below its level, and the rows blended so five, with room for the dips.
    const int SharpOne = 1 << 14;

    // The source's rows scaled across that a band keeps at once: the four that the row of the window being blended reads, each
    // kept where its number falls among them, so that they stay in the core's own cache while each is read for two rows or so.
    const int RingRows = 4;

    static uint[] s_source = [], s_scaled = [], s_into = [];
    static Axis? s_across, s_up;
    static Taps? s_sharpAcross, s_sharpUp;
    static bool s_sharp;
    static readonly uint[][] s_acrossRows = new uint[RowBands.Most][];
    static readonly short[][] s_sharpRows = new short[RowBands.Most][];
    static readonly RowBands s_bands = new(static (band, first, end) =>
    {
        if (s_sharp)
            SharpenRows(band, first, end);
        else
            ScaleRows(band, first, end);
    });
    static int s_sourceWidth, s_width;

    /// <summary>
    /// Whether a copy from <paramref name="source"/> into <paramref name="target"/> is made here rather than by the driver: not
    /// while the workers have jobs waiting, as while a first start loads, which the bands would wait behind or hold up, unless
    /// a shade waits to be laid over the source, which the driver's copy would have to read back and write again.
    /// </summary>
    public static bool Takes(RenderTexture source, RenderTexture target, PixelRect from, PixelRect to, bool depth) =>
        Gpu.IsSoftware && (ThreadPool.PendingWorkItemCount == 0 || RowShade.Waits(source)) && !depth && source.Samples == 1 && source.Format == TextureFormat.Rgba32
        && target is { Samples: 1, Format: TextureFormat.Rgba32, IsCube: false }
        && (from.Width, from.Height) != (to.Width, to.Height) && from.Width > 0 && from.Height > 0 && to.Width > 0 && to.Height > 0;

    /// <summary>Copies <paramref name="from"/> of the source into <paramref name="to"/> of the target, filtered.</summary>
    public static void Copy(RenderTexture source, PixelRect from, RenderTexture target, PixelRect to)
    {
        if (s_scaled.Length < to.Width * to.Height)
            s_scaled = GC.AllocateUninitializedArray<uint>(to.Width * to.Height, pinned: true);
        (s_target, s_to) = (target, to);
        // Each band's rows are written into the target as soon as they are scaled, while the workers scale the rest: by the
        // writing thread where there is one, so that the driver's copy of them is made beside the main thread.
        var beside = Graphics.WritesSoftwareUpscaleBeside && SideWrites.Begin(target, to, s_scaled);
        var write = beside ? s_writeBeside : s_writeRows;
        if (!ReadScaled(source, from, s_scaled, to.Width, to.Height, Graphics.WritesSoftwareUpscaleInTurn ? write : null))
            write(0, to.Height);
        if (beside)
            SideWrites.End();
        s_target = null;
    }

    static RenderTexture? s_target;
    static PixelRect s_to;
    static readonly Action<int, int> s_writeRows = WriteRows, s_writeBeside = SideWrites.Write;

    static void WriteRows(int first, int end)
    {
        var (to, width) = (s_to, s_to.Width);
        TextureStorage.Of(s_target!).WriteArea(s_target!, new PixelRect(to.X, to.Y + first, width, end - first),
            MemoryMarshal.AsBytes(s_scaled.AsSpan(first * width, (end - first) * width)));
    }

    /// <summary>Reads <paramref name="from"/> of the source back and scales it into a picture of the given size, rows from its bottom.</summary>
    public static void ReadScaled(RenderTexture source, PixelRect from, uint[] into, int width, int height) => ReadScaled(source, from, into, width, height, null);

    /// <summary>
    /// Reads and scales as the other does, handing the rows of each band to <paramref name="done"/> as they are scaled, if given;
    /// false where none were handed on, so that the caller has the whole picture at once.
    /// </summary>
    static bool ReadScaled(RenderTexture source, PixelRect from, uint[] into, int width, int height, Action<int, int>? done)
    {
        var (sourceWidth, sourceHeight) = (from.Width, from.Height);
        if (s_source.Length < sourceWidth * sourceHeight)
            s_source = GC.AllocateUninitializedArray<uint>(sourceWidth * sourceHeight, pinned: true);

        // Reading waits for every pixel of the picture, as the driver's copy would have.
        GpuState.BindFramebuffer(TextureStorage.Of(source).Framebuffer());
        Gpu.GL.PixelStore(PixelStoreParameter.PackRowLength, 0);
        var waited = RenderStats.WaitMark();
        fixed (uint* pixels = s_source)
            Gpu.GL.ReadPixels(from.X, from.Y, (uint)sourceWidth, (uint)sourceHeight, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        RenderStats.CountFillWait(waited);
        Graphics.HandedOverAll();
        RowShade.LayOnce(source, s_source.AsSpan(0, sourceWidth * sourceHeight), sourceWidth, 0, sourceHeight, sourceHeight);
        return Scale(s_source, sourceWidth, sourceHeight, into, width, height, done);
    }

    /// <summary>Scales a picture of four bytes a pixel, row by row from its bottom, into another size, in bands of rows on the workers.</summary>
    internal static void Scale(uint[] source, int sourceWidth, int sourceHeight, uint[] into, int width, int height) =>
        Scale(source, sourceWidth, sourceHeight, into, width, height, null);

    static bool Scale(uint[] source, int sourceWidth, int sourceHeight, uint[] into, int width, int height, Action<int, int>? done)
    {
        (s_source, s_into, s_sourceWidth, s_width) = (source, into, sourceWidth, width);
        s_sharp = Graphics.SharpensSoftwareUpscale && Avx2.IsSupported && width > sourceWidth && height > sourceHeight;
        if (s_sharp)
        {
            s_sharpAcross = Taps.For(s_sharpAcross, sourceWidth, width);
            s_sharpUp = Taps.For(s_sharpUp, sourceHeight, height);
        }
        else
        {
            s_across = Axis.For(s_across, sourceWidth, width);
            s_up = Axis.For(s_up, sourceHeight, height);
        }
        s_bands.Start(height);
        if (done != null)
            return s_bands.JoinInTurn(done);
        s_bands.Join();
        return false;
    }

    /// <summary>
    /// A run of the scaled picture's rows: first the rows of the source they read, each scaled across, then each row blended
    /// from the two of those round it, which is the cheaper way round where the picture grows more than it is tall.
    /// </summary>
    static void ScaleRows(int band, int first, int end)
    {
        var (up, width) = (s_up!, s_width);
        var (lowest, highest) = (up.Lower[first], up.Upper[end - 1]);
        var rows = highest - lowest + 1;
        var across = s_acrossRows[band];
        if (across == null || across.Length < rows * width)
            across = s_acrossRows[band] = new uint[rows * width];
        for (var row = lowest; row <= highest; row++)
            ScaleAcross(s_source.AsSpan(row * s_sourceWidth, s_sourceWidth), across.AsSpan((row - lowest) * width, width));
        for (var row = first; row < end; row++)
        {
            BlendRows(across.AsSpan((up.Lower[row] - lowest) * width, width), across.AsSpan((up.Upper[row] - lowest) * width, width),
                (uint)up.Weight[row], s_into.AsSpan(row * width, width));
        }
    }

    /// <summary>
    /// A run of the scaled picture's rows drawn from the four nearest pixels each way: each row from the four of the source's
    /// rows round it, each of those scaled across into channels of sixteen bits once, as the first row that reads it comes,
    /// into the band's ring of four, where it stays at hand for the rows after that read it too. Eight pixels at a time the channels
    /// of a row lie as the vector unit widens them, two pixels of each half of a register and then the other two, which the
    /// narrowing at the end puts back in order; a row's last pixels past its eights lie pixel by pixel.
    /// </summary>
    static void SharpenRows(int band, int first, int end)
    {
        var (up, width) = (s_sharpUp!, s_width);
        var stride = width * 4;
        var ring = s_sharpRows[band];
        if (ring == null || ring.Length < RingRows * stride)
            ring = s_sharpRows[band] = new short[RingRows * stride];
        fixed (short* scaled = ring)
        {
            fixed (uint* source = s_source)
            {
                var done = up.Index[first] - 1;
                for (var row = first; row < end; row++)
                {
                    for (var needed = up.Index[3 * up.To + row]; done < needed;)
                    {
                        done++;
                        SharpenAcross(source + done * s_sourceWidth, scaled + (done & RingRows - 1) * stride);
                    }
                    SharpenUp(scaled, row);
                }
            }
        }
    }

    static void SharpenAcross(uint* line, short* output)
    {
        var along = s_sharpAcross!;
        var (to, index, weight) = (along.To, along.Index, along.Weight);
        var groups = to / 8;
        fixed (int* taps = index, starts = along.GroupStart, picks = along.GroupPicks)
        fixed (short* weights = along.GroupWeights)
        {
            for (var group = 0; group < groups; group++)
            {
                Vector256<short> low = default, high = default;
                for (var tap = 0; tap < 4; tap++)
                {
                    var start = starts[group * 4 + tap];
                    var pixels = start >= 0
                        ? Avx2.PermuteVar8x32(Avx.LoadVector256(line + start), Avx.LoadVector256(picks + group * 32 + tap * 8).AsUInt32())
                        : Avx2.GatherVector256(line, Avx.LoadVector256(taps + tap * to + group * 8), 4);
                    var bytes = pixels.AsByte();
                    var (lower, upper) = (Avx2.UnpackLow(bytes, Vector256<byte>.Zero).AsInt16(), Avx2.UnpackHigh(bytes, Vector256<byte>.Zero).AsInt16());
                    var at = weights + group * 128 + tap * 32;
                    low = Avx2.Add(low, Avx2.MultiplyHighRoundScale(Avx2.ShiftLeftLogical(lower, 7), Avx.LoadVector256(at)));
                    high = Avx2.Add(high, Avx2.MultiplyHighRoundScale(Avx2.ShiftLeftLogical(upper, 7), Avx.LoadVector256(at + 16)));
                }

                Avx.Store(output + group * 32, low);
                Avx.Store(output + group * 32 + 16, high);
            }
        }

        for (var x = groups * 8; x < to; x++)
        {
            for (var channel = 0; channel < 4; channel++)
            {
                var sum = 0;
                for (var tap = 0; tap < 4; tap++)
                    sum += RoundedHigh((int)(line[index[tap * to + x]] >> (channel * 8) & 0xFF) << 7, weight[tap * to + x]);
                output[x * 4 + channel] = (short)sum;
            }
        }
    }

    /// <summary>One row of the scaled picture from the four rows scaled across round it, its channels rounded and held to a byte.</summary>
    static void SharpenUp(short* scaled, int row)
    {
        var (up, width) = (s_sharpUp!, s_width);
        var stride = width * 4;
        var a = scaled + (up.Index[row] & RingRows - 1) * stride;
        var b = scaled + (up.Index[up.To + row] & RingRows - 1) * stride;
        var c = scaled + (up.Index[2 * up.To + row] & RingRows - 1) * stride;
        var d = scaled + (up.Index[3 * up.To + row] & RingRows - 1) * stride;
        var (wa, wb, wc, wd) = (up.Weight[row], up.Weight[up.To + row], up.Weight[2 * up.To + row], up.Weight[3 * up.To + row]);
        var into = s_into.AsSpan(row * width, width);
        var groups = width / 8;
        fixed (uint* output = into)
        {
            var (va, vb, vc, vd) = (Vector256.Create(wa), Vector256.Create(wb), Vector256.Create(wc), Vector256.Create(wd));
            var round = Vector256.Create((short)(1 << 10));
            for (var group = 0; group < groups; group++)
            {
                var at = group * 32;
                var low = Levels(a + at, b + at, c + at, d + at, va, vb, vc, vd, round);
                var high = Levels(a + at + 16, b + at + 16, c + at + 16, d + at + 16, va, vb, vc, vd, round);
                Avx.Store((byte*)(output + group * 8), Avx2.PackUnsignedSaturate(low, high));
            }

            for (var x = groups * 8; x < width; x++)
            {
                uint pixel = 0;
                for (var channel = 0; channel < 4; channel++)
                {
                    var at = x * 4 + channel;
                    var sum = RoundedHigh(a[at], wa) + RoundedHigh(b[at], wb) + RoundedHigh(c[at], wc) + RoundedHigh(d[at], wd);
                    pixel |= (uint)Math.Clamp(sum + 16 >> 5, 0, 255) << (channel * 8);
                }
                output[x] = pixel;
            }
        }
    }

    /// <summary>Sixteen channels of a row blended from the four rows round it, in levels, not yet held to a byte.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<short> Levels(short* a, short* b, short* c, short* d, Vector256<short> va, Vector256<short> vb, Vector256<short> vc, Vector256<short> vd, Vector256<short> round)
    {
        var near = Avx2.Add(Avx2.MultiplyHighRoundScale(Avx.LoadVector256(b), vb), Avx2.MultiplyHighRoundScale(Avx.LoadVector256(c), vc));
        var far = Avx2.Add(Avx2.MultiplyHighRoundScale(Avx.LoadVector256(a), va), Avx2.MultiplyHighRoundScale(Avx.LoadVector256(d), vd));
        return Avx2.MultiplyHighRoundScale(Avx2.Add(near, far), round);
    }

    /// <summary>A product of two sixteen-bit numbers taken down fifteen bits and rounded, as the vector unit's rounded high product takes it.</summary>
    static int RoundedHigh(int value, int weight) => value * weight + 0x4000 >> 15;

    static void ScaleAcross(ReadOnlySpan<uint> line, Span<uint> output)
    {
        var along = s_across!;
        var (left, right, across) = (along.Lower, along.Upper, along.Weight);
        var x = 0;
        if (Avx2.IsSupported)
        {
            // Eight pixels at a time: where the pairs they are blended from lie within eight neighbours of the row, as they do
            // wherever it grows, those are read at once and put in place, and elsewhere each is fetched from wherever it lies,
            // which costs several times as much. The weights go in both halves of each word, as the halves are multiplied.
            var (mask, high, half, parts) = (Vector256.Create(0x00FF00FFu), Vector256.Create(0xFF00FF00u), Vector256.Create(Half), Vector256.Create(Parts * 0x10001u));
            var (starts, picks) = (along.GroupStart, along.GroupPicks);
            fixed (uint* row = line)
            fixed (int* lower = left, upper = right, weights = across, placed = picks)
            fixed (uint* into = output)
            {
                for (; x + Vector256<uint>.Count <= output.Length; x += Vector256<uint>.Count)
                {
                    var group = x / Vector256<uint>.Count;
                    Vector256<uint> a, b;
                    if (starts[group] is var start and >= 0)
                    {
                        var near = Avx.LoadVector256(row + start);
                        a = Avx2.PermuteVar8x32(near, Avx.LoadVector256(placed + group * 16).AsUInt32());
                        b = Avx2.PermuteVar8x32(near, Avx.LoadVector256(placed + group * 16 + 8).AsUInt32());
                    }
                    else
                    {
                        a = Avx2.GatherVector256(row, Avx.LoadVector256(lower + x), 4);
                        b = Avx2.GatherVector256(row, Avx.LoadVector256(upper + x), 4);
                    }

                    var up = Avx.LoadVector256(weights + x).AsUInt32();
                    up |= Avx2.ShiftLeftLogical(up, 16);
                    Avx.Store(into + x, Blend(a, b, parts - up, up, mask, high, half));
                }
            }
        }

        for (; x < output.Length; x++)
            output[x] = Blend(line[left[x]], line[right[x]], (uint)across[x]);
    }

    /// <summary>
    /// Eight pixels blended, each channel by itself, by weights in parts of <see cref="Parts"/>: the two channels that each
    /// mask keeps lie in the halves of a word, multiplied as halves, where neither product nor their sum can carry over.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<uint> Blend(Vector256<uint> a, Vector256<uint> b, Vector256<uint> down, Vector256<uint> up, Vector256<uint> mask, Vector256<uint> high, Vector256<uint> half)
    {
        var (downs, ups) = (down.AsUInt16(), up.AsUInt16());
        var redBlue = Avx2.ShiftRightLogical(Avx2.Add(Avx2.Add(Avx2.MultiplyLow((a & mask).AsUInt16(), downs), Avx2.MultiplyLow((b & mask).AsUInt16(), ups)), half.AsUInt16()), 8).AsUInt32();
        var greenAlpha = Avx2.Add(Avx2.Add(Avx2.MultiplyLow((Avx2.ShiftRightLogical(a, 8) & mask).AsUInt16(), downs), Avx2.MultiplyLow((Avx2.ShiftRightLogical(b, 8) & mask).AsUInt16(), ups)), half.AsUInt16()).AsUInt32() & high;
        return redBlue | greenAlpha;
    }

    /// <summary>Two rows blended pixel by pixel, each channel by itself, several pixels at a time.</summary>
    static void BlendRows(ReadOnlySpan<uint> lower, ReadOnlySpan<uint> upper, uint weight, Span<uint> into)
    {
        if (weight == 0)
        {
            lower.CopyTo(into);
            return;
        }

        var x = 0;
        if (Avx2.IsSupported)
        {
            // Each weight in both halves of a word, as the halves are multiplied.
            var (mask, high, half) = (Vector256.Create(0x00FF00FFu), Vector256.Create(0xFF00FF00u), Vector256.Create(Half));
            var (up, down) = (Vector256.Create(weight * 0x10001u), Vector256.Create((Parts - weight) * 0x10001u));
            fixed (uint* below = lower, above = upper, blended = into)
            {
                for (; x + Vector256<uint>.Count <= into.Length; x += Vector256<uint>.Count)
                    Avx.Store(blended + x, Blend(Avx.LoadVector256(below + x), Avx.LoadVector256(above + x), down, up, mask, high, half));
            }
        }
        else if (Vector.IsHardwareAccelerated)
        {
            var (mask, high, half) = (new Vector<uint>(0x00FF00FFu), new Vector<uint>(0xFF00FF00u), new Vector<uint>(Half));
            var (up, down) = (new Vector<uint>(weight), new Vector<uint>(Parts - weight));
            for (; x + Vector<uint>.Count <= into.Length; x += Vector<uint>.Count)
            {
                var (a, b) = (new Vector<uint>(lower[x..]), new Vector<uint>(upper[x..]));
                var redBlue = Vector.ShiftRightLogical((a & mask) * down + (b & mask) * up + half, 8) & mask;
                var greenAlpha = (Vector.ShiftRightLogical(a, 8) & mask) * down + (Vector.ShiftRightLogical(b, 8) & mask) * up + half & high;
                (redBlue | greenAlpha).CopyTo(into[x..]);
            }
        }

        for (; x < into.Length; x++)
            into[x] = Blend(lower[x], upper[x], weight);
    }

    /// <summary>Two pixels of four bytes blended by <paramref name="weight"/> parts of <see cref="Parts"/> of the second.</summary>
    static uint Blend(uint a, uint b, uint weight)
    {
        var down = Parts - weight;
        var redBlue = ((a & 0x00FF00FFu) * down + (b & 0x00FF00FFu) * weight + Half) >> 8 & 0x00FF00FFu;
        var greenAlpha = ((a >> 8 & 0x00FF00FFu) * down + (b >> 8 & 0x00FF00FFu) * weight + Half) & 0xFF00FF00u;
        return redBlue | greenAlpha;
    }

    /// <summary>
    /// For each pixel along one side of the larger picture, the two pixels of the smaller one round its centre and the weight
    /// of the second, the pictures' edges held as a filtered copy holds them.
    /// </summary>
    internal sealed class Axis
    {
        public readonly int From, To;
        public readonly int[] Lower, Upper, Weight;

        /// <summary>
        /// For each eight pixels in turn, the first of eight neighbours of the smaller picture that holds all that they are
        /// blended from, or -1 where none does, and where in those eight each pixel's two lie (eight lower, then eight upper).
        /// </summary>
        public readonly int[] GroupStart, GroupPicks;

        Axis(int from, int to)
        {
            (From, To) = (from, to);
            (Lower, Upper, Weight) = (new int[to], new int[to], new int[to]);
            (GroupStart, GroupPicks) = (new int[to / 8], new int[to / 8 * 16]);
            for (var i = 0; i < to; i++)
            {
                var at = (i + 0.5) * from / to - 0.5;
                var lower = (int)Math.Floor(at);
                var weight = (int)Math.Round((at - lower) * Parts);
                if (weight == Parts)
                    (lower, weight) = (lower + 1, 0);
                if (lower < 0)
                    (lower, weight) = (0, 0);
                if (lower >= from - 1)
                    (lower, weight) = (from - 1, 0);
                (Lower[i], Upper[i], Weight[i]) = (lower, Math.Min(lower + 1, from - 1), weight);
            }

            for (var group = 0; group < GroupStart.Length; group++)
            {
                var start = Lower[group * 8];
                GroupStart[group] = Upper[group * 8 + 7] - start < 8 && start + 8 <= from ? start : -1;
                for (var i = 0; i < 8; i++)
                    (GroupPicks[group * 16 + i], GroupPicks[group * 16 + 8 + i]) = (Lower[group * 8 + i] - start, Upper[group * 8 + i] - start);
            }
        }

        public static Axis For(Axis? kept, int from, int to) => kept != null && kept.From == from && kept.To == to ? kept : new Axis(from, to);
    }

    /// <summary>
    /// For each pixel along one side of the larger picture, the four pixels of the smaller one round its centre and their
    /// weights in parts of <see cref="SharpOne"/>, on the cubic curve through the four that meets each pixel's own level at its
    /// centre and leans along the slope on either side; the pictures' edges held as a filtered copy holds them.
    /// </summary>
    internal sealed class Taps
    {
        public readonly int From, To;

        /// <summary>The four pixels of each, the first of every pixel, then the second and so on, each <see cref="To"/> long.</summary>
        public readonly int[] Index;

        /// <summary>Their weights, laid as <see cref="Index"/> is, adding to <see cref="SharpOne"/> for each pixel.</summary>
        public readonly short[] Weight;

        /// <summary>
        /// For each eight pixels in turn and each of their four taps, the first of eight neighbours of the smaller picture that
        /// holds that tap of all eight, or -1 where none does, as at the row's far end; where in those eight each pixel's tap
        /// lies (eight firsts, then eight seconds and so on); and their weights as widened channels lie, each weight for each
        /// channel of its pixel, two registers a tap.
        /// </summary>
        public readonly int[] GroupStart, GroupPicks;
        public readonly short[] GroupWeights;

        Taps(int from, int to)
        {
            (From, To) = (from, to);
            (Index, Weight) = (new int[4 * to], new short[4 * to]);
            Span<double> curve = stackalloc double[4];
            for (var i = 0; i < to; i++)
            {
                var at = (i + 0.5) * from / to - 0.5;
                var below = Math.Floor(at);
                var t = at - below;
                curve[0] = ((-t + 2) * t - 1) * t / 2;
                curve[1] = ((3 * t - 5) * t * t + 2) / 2;
                curve[2] = ((-3 * t + 4) * t + 1) * t / 2;
                curve[3] = (t - 1) * t * t / 2;
                var (sum, largest) = (0, 0);
                for (var tap = 0; tap < 4; tap++)
                {
                    var weight = (short)Math.Round(curve[tap] * SharpOne);
                    Weight[tap * to + i] = weight;
                    Index[tap * to + i] = Math.Clamp((int)below - 1 + tap, 0, from - 1);
                    sum += weight;
                    if (weight > Weight[largest * to + i])
                        largest = tap;
                }
                Weight[largest * to + i] += (short)(SharpOne - sum);
            }

            var groups = to / 8;
            (GroupStart, GroupPicks, GroupWeights) = (new int[groups * 4], new int[groups * 32], new short[groups * 128]);
            for (var group = 0; group < groups; group++)
            {
                for (var tap = 0; tap < 4; tap++)
                {
                    var start = Index[tap * to + group * 8];
                    GroupStart[group * 4 + tap] = Index[tap * to + group * 8 + 7] - start < 8 && start + 8 <= from ? start : -1;
                    for (var i = 0; i < 8; i++)
                        GroupPicks[group * 32 + tap * 8 + i] = Index[tap * to + group * 8 + i] - start;
                    // Widened, the first register holds pixels 0, 1, 4 and 5 of the eight and the second 2, 3, 6 and 7.
                    for (var channel = 0; channel < 16; channel++)
                    {
                        var pixel = (channel >= 8 ? 4 : 0) + (channel & 7) / 4;
                        GroupWeights[group * 128 + tap * 32 + channel] = Weight[tap * to + group * 8 + pixel];
                        GroupWeights[group * 128 + tap * 32 + 16 + channel] = Weight[tap * to + group * 8 + pixel + 2];
                    }
                }
            }
        }

        public static Taps For(Taps? kept, int from, int to) => kept != null && kept.From == from && kept.To == to ? kept : new Taps(from, to);
    }

    [ResetHook]
    static void Reset()
    {
        (s_source, s_scaled, s_into, s_across, s_up, s_sharpAcross, s_sharpUp) = ([], [], [], null, null, null, null);
        Array.Clear(s_acrossRows);
        Array.Clear(s_sharpRows);
    }
}
