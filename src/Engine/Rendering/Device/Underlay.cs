using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Engine.Rendering;

/// <summary>
/// Plates of the interface that seldom change, laid into the scene's pixels by the workers as they scale it up to the window,
/// so that the driver need not blend them over it again every frame. Drawing plates over a picture does to each pixel's
/// channel what a blend that adds the plate's colour by its opacity and keeps the rest of what lies under it does: a level
/// added and a share of the level under it kept, both the same whatever lies under. So a stage of plates drawn once over
/// black and once over white says both, pixel by pixel, and is laid over any scene as the driver would have blended it.
/// Plates that overlap go in stages one after the other, as the driver blends them one after the other.
/// </summary>
internal sealed unsafe class Underlay
{
    readonly List<Stage> m_stages = [];

    public Underlay(int width, int height) => (Width, Height) = (width, height);

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels some stage changes, for the counts.</summary>
    public int Pixels { get; private set; }

    /// <summary>
    /// Adds a stage from its plates drawn over black and over white, each the pixels of <paramref name="area"/> of a picture of
    /// the underlay's size, row by row from the bottom, where nothing of the stage lies outside the area; false where the two
    /// do not make a blend of that kind, as a plate whose level under white is below its level under black would not, and then
    /// nothing is added.
    /// </summary>
    public bool AddStage(PixelRect area, ReadOnlySpan<uint> overBlack, ReadOnlySpan<uint> overWhite)
    {
        var (starts, xs, lengths, added, kept) = (new int[Height + 1], new List<int>(), new List<int>(), new List<uint>(), new List<uint>());
        for (var y = 0; y < Height; y++)
        {
            starts[y] = xs.Count;
            if (y < area.Y || y >= area.Y + area.Height)
                continue;
            var row = (y - area.Y) * area.Width;
            for (var x = 0; x < area.Width;)
            {
                if (overBlack[row + x] == 0 && overWhite[row + x] == uint.MaxValue)
                {
                    x++;
                    continue;
                }

                var from = x;
                for (; x < area.Width && !(overBlack[row + x] == 0 && overWhite[row + x] == uint.MaxValue); x++)
                {
                    var (black, white) = (overBlack[row + x], overWhite[row + x]);
                    for (var shift = 0; shift < 32; shift += 8)
                    {
                        if ((white >> shift & 0xFF) < (black >> shift & 0xFF))
                            return false;
                    }
                    added.Add(black);
                    // The share kept, channel by channel: what white gained over black, in parts of 255. No channel borrows.
                    kept.Add(white - black);
                }
                xs.Add(area.X + from);
                lengths.Add(x - from);
            }
        }

        starts[Height] = xs.Count;
        m_stages.Add(new Stage(starts, [.. xs], [.. lengths], [.. added], [.. kept]));
        Pixels += added.Count;
        return true;
    }

    /// <summary>Lays every stage, in order, over the rows from <paramref name="first"/> up to <paramref name="end"/> of a picture of this size.</summary>
    public void Lay(Span<uint> picture, int first, int end)
    {
        fixed (uint* pixels = picture)
        {
            foreach (var stage in m_stages)
            {
                fixed (uint* added = stage.Added, kept = stage.Kept)
                {
                    for (var y = first; y < end; y++)
                    {
                        var into = pixels + y * Width;
                        for (var span = stage.RowStart[y]; span < stage.RowStart[y + 1]; span++)
                            LaySpan(into + stage.X[span], added + stage.At[span], kept + stage.At[span], stage.Length[span]);
                    }
                }
            }
        }
    }

    static void LaySpan(uint* into, uint* added, uint* kept, int length)
    {
        var x = 0;
        if (Avx2.IsSupported)
        {
            for (; x + 8 <= length; x += 8)
            {
                var under = Avx.LoadVector256(into + x).AsByte();
                var shares = Avx.LoadVector256(kept + x).AsByte();
                var low = Keep(Avx2.UnpackLow(under, Vector256<byte>.Zero).AsUInt16(), Avx2.UnpackLow(shares, Vector256<byte>.Zero).AsUInt16());
                var high = Keep(Avx2.UnpackHigh(under, Vector256<byte>.Zero).AsUInt16(), Avx2.UnpackHigh(shares, Vector256<byte>.Zero).AsUInt16());
                var laid = Avx2.AddSaturate(Avx2.PackUnsignedSaturate(low.AsInt16(), high.AsInt16()), Avx.LoadVector256(added + x).AsByte());
                Avx.Store(into + x, laid.AsUInt32());
            }
        }

        for (; x < length; x++)
            into[x] = Mix(into[x], added[x], kept[x]);
    }

    /// <summary>Sixteen channels' levels kept by their shares, each a product in parts of 255 rounded as <see cref="Keep(uint, uint)"/> rounds it.</summary>
    static Vector256<ushort> Keep(Vector256<ushort> level, Vector256<ushort> share)
    {
        var product = Avx2.MultiplyLow(level, share);
        var rounded = Avx2.Add(Avx2.Add(product, Avx2.ShiftRightLogical(product, 8)), Vector256.Create((ushort)0x80));
        return Avx2.ShiftRightLogical(rounded, 8);
    }

    /// <summary>A pixel under a stage: each channel its level added and its share of the level under it kept.</summary>
    internal static uint Mix(uint under, uint added, uint kept)
    {
        uint laid = 0;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var level = Math.Min(255, (added >> shift & 0xFF) + Keep(under >> shift & 0xFF, kept >> shift & 0xFF));
            laid |= level << shift;
        }
        return laid;
    }

    /// <summary>A level times a share in parts of 255, rounded to the nearest as the driver's blend rounds it.</summary>
    static uint Keep(uint level, uint share)
    {
        var product = level * share;
        return product + (product >> 8) + 0x80 >> 8;
    }

    sealed record Stage(int[] RowStart, int[] X, int[] Length, uint[] Added, uint[] Kept)
    {
        // Where each span's pixels start in the stage's lists.
        public int[] At { get; } = Offsets(Length);

        static int[] Offsets(int[] lengths)
        {
            var at = new int[lengths.Length];
            for (int i = 0, sum = 0; i < lengths.Length; sum += lengths[i], i++)
                at[i] = sum;
            return at;
        }
    }
}
