using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Windowing;
using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>
/// The scene of a frame that is shown from its finished picture, kept in memory as the workers scaled it, and written into the
/// screen's texture only in the tiles the overlay draws over, just before it draws there; the tiles it reached the frame before
/// are written at once, so that the overlay's draws seldom wait for a write. Only those tiles are read back with the overlay
/// in them, and the rest of the window is shown from the scene as it is. Anything that reads the screen, or clears it, first
/// has the rest of the scene written, so that it finds the screen as it would have been.
/// </summary>
internal static unsafe class HeldScene
{
    // The screen's tiles: small enough that the interface's plates and lettering take little more than themselves.
    const int TileWidth = 32, TileHeight = 16;

    static uint[] s_scene = [];
    static RenderTexture? s_screen;
    static int s_columns, s_rows;
    // The tiles written into the screen's texture this frame, those a draw reached this frame and those it reached the frame
    // before, row by row; and those a draw reaches that are still to be written.
    static bool[] s_written = [], s_reached = [], s_foreseen = [], s_due = [];
    static bool s_anyDue;

    /// <summary>Whether the screen's texture holds the scene only in the tiles <see cref="IsWritten"/> tells of.</summary>
    public static bool Holds { get; private set; }

    /// <summary>Whether the frame being drawn is one that may keep its scene here: set by the frame renderer around it.</summary>
    public static bool MayHold { get; set; }

    /// <summary>The scene's pixels, red first, its rows from the bottom up as the screen's texture holds them.</summary>
    public static ReadOnlySpan<uint> Scene => s_screen != null ? s_scene.AsSpan(0, s_screen.Width * s_screen.Height) : default;

    /// <summary>
    /// Scales <paramref name="from"/> of the source over the whole screen and keeps it here in place of the screen's texture;
    /// false where that copy is not one to keep so, which the caller then makes as before.
    /// </summary>
    public static bool TryHold(RenderTexture source, PixelRect from, RenderTexture screen, PixelRect to)
    {
        if (!MayHold || to != PixelRect.Of(screen) || !SoftwareUpscale.Takes(source, screen, from, to, depth: false))
            return false;
        var (width, height) = (screen.Width, screen.Height);
        // The scene of a frame before may still be on its way into the window.
        Window.JoinLaidScene();
        if (s_scene.Length < width * height)
            s_scene = GC.AllocateUninitializedArray<uint>(width * height, pinned: true);
        SoftwareUpscale.ReadScaled(source, from, s_scene, width, height);

        var (columns, rows) = ((width + TileWidth - 1) / TileWidth, (height + TileHeight - 1) / TileHeight);
        if (s_screen != screen || (s_columns, s_rows) != (columns, rows))
        {
            (s_written, s_reached, s_foreseen, s_due) = (new bool[columns * rows], new bool[columns * rows], new bool[columns * rows], new bool[columns * rows]);
            (s_columns, s_rows) = (columns, rows);
        }
        else
        {
            (s_foreseen, s_reached) = (s_reached, s_foreseen);
            Array.Clear(s_reached);
            Array.Clear(s_written);
        }

        (s_screen, Holds) = (screen, true);
        s_foreseen.CopyTo(s_due);
        s_anyDue = true;
        WriteDue();
        Window.LayHeldScene(width, height);
        return true;
    }

    /// <summary>
    /// Readies the screen for a draw over the scene: the tiles it can reach that are not written yet are. For a shader of the
    /// overlay's queue, which draws its vertices where the mesh and the matrices put them, those round its triangles; for any
    /// other, the whole of its area.
    /// </summary>
    public static void Cover(Mesh mesh, SubMesh range, ReadOnlySpan<SubMesh> more, ReadOnlySpan<Instance> instances, Shader shader,
        in Matrix4x4 viewProjection, PixelRect viewport, PixelRect? scissor)
    {
        var area = scissor is { } clip ? Overlap(viewport, clip) : viewport;
        area = Overlap(area, PixelRect.Of(s_screen!));
        if (area.Width <= 0 || area.Height <= 0)
            return;
        var bounded = shader.RenderQueue >= RenderQueue.Overlay && range.Topology == MeshTopology.Triangles;
        foreach (var other in more)
            bounded &= other.Topology == MeshTopology.Triangles;
        if (!bounded || !MarkTriangles(mesh, range, more, instances, viewProjection, viewport, area))
            Mark(area);
        WriteDue();
    }

    /// <summary>Writes the rest of the scene, so that the screen's texture holds the whole frame as it would have.</summary>
    public static void Complete()
    {
        if (!Holds)
            return;
        Holds = false;
        if (s_screen == null || !Gpu.IsAvailable)
            return;
        Array.Fill(s_due, true);
        s_anyDue = true;
        WriteDue();
    }

    /// <summary>Forgets the scene: a new frame draws the screen anew.</summary>
    public static void Drop() => Holds = false;

    /// <summary>Whether the pixel at <paramref name="row"/> (from the bottom) and <paramref name="column"/> lies in a written tile.</summary>
    public static bool IsWritten(int row, int column) => s_written[row / TileHeight * s_columns + column / TileWidth];

    /// <summary>The columns of one tile, and so the stretch of a row that is all one or all the other.</summary>
    public static int ColumnsOfTile => TileWidth;

    /// <summary>The rows of one tile, and so how many rows in turn are written in the very same stretches.</summary>
    public static int RowsOfTile => TileHeight;

    /// <summary>Reads the written tiles back, each where it lies in a picture of the screen's size.</summary>
    public static void ReadWritten(uint[] into)
    {
        var screen = s_screen!;
        GpuState.BindFramebuffer(TextureStorage.Of(screen).Framebuffer());
        Gpu.GL.PixelStore(PixelStoreParameter.PackRowLength, screen.Width);
        fixed (uint* pixels = into)
        {
            foreach (var area in Areas(s_written, null))
                Gpu.GL.ReadPixels(area.X, area.Y, (uint)area.Width, (uint)area.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels + area.Y * screen.Width + area.X);
        }

        Gpu.GL.PixelStore(PixelStoreParameter.PackRowLength, 0);
    }

    /// <summary>Writes the scene into the tiles due that are not written yet, in as few rectangles as they make.</summary>
    static void WriteDue()
    {
        if (!s_anyDue)
            return;
        var screen = s_screen!;
        var storage = TextureStorage.Of(screen);
        Gpu.GL.PixelStore(PixelStoreParameter.UnpackRowLength, screen.Width);
        foreach (var area in Areas(s_due, s_written))
            storage.WriteArea(screen, area, MemoryMarshal.AsBytes(s_scene.AsSpan(area.Y * screen.Width + area.X)));
        Gpu.GL.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        for (var i = 0; i < s_due.Length; i++)
            s_written[i] |= s_due[i];
        Array.Clear(s_due);
        s_anyDue = false;
    }

    /// <summary>
    /// The runs of tiles asked for and not among <paramref name="except"/> in each row of tiles, each joined by the rows above
    /// that have the very same run, in pixels clipped to the screen.
    /// </summary>
    static List<PixelRect> Areas(bool[] tiles, bool[]? except)
    {
        var (width, height) = (s_screen!.Width, s_screen.Height);
        s_areas.Clear();
        if (s_taken.Length != tiles.Length)
            s_taken = new bool[tiles.Length];
        Array.Clear(s_taken);
        bool Takes(int row, int column)
        {
            var tile = row * s_columns + column;
            return column >= 0 && column < s_columns && tiles[tile] && (except == null || !except[tile]) && !s_taken[tile];
        }

        bool TakesAll(int row, int column, int end)
        {
            for (; column < end; column++)
            {
                if (!Takes(row, column))
                    return false;
            }

            return true;
        }

        for (var row = 0; row < s_rows; row++)
        {
            for (var column = 0; column < s_columns; column++)
            {
                if (!Takes(row, column))
                    continue;
                var end = column + 1;
                while (Takes(row, end))
                    end++;
                var top = row + 1;
                while (top < s_rows && !Takes(top, column - 1) && !Takes(top, end) && TakesAll(top, column, end))
                    top++;
                for (var taken = row; taken < top; taken++)
                    Array.Fill(s_taken, true, taken * s_columns + column, end - column);
                var (x, y) = (column * TileWidth, row * TileHeight);
                s_areas.Add(new PixelRect(x, y, Math.Min(end * TileWidth, width) - x, Math.Min(top * TileHeight, height) - y));
                column = end;
            }
        }

        return s_areas;
    }

    static readonly List<PixelRect> s_areas = [];
    static bool[] s_taken = [];

    static PixelRect Overlap(PixelRect a, PixelRect b)
    {
        var (left, bottom) = (Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        var (right, top) = (Math.Min(a.Right, b.Right), Math.Min(a.Top, b.Top));
        return right > left && top > bottom ? new PixelRect(left, bottom, right - left, top - bottom) : default;
    }

    static void Mark(PixelRect area)
    {
        for (var row = area.Y / TileHeight; row <= (area.Top - 1) / TileHeight; row++)
        {
            for (var column = area.X / TileWidth; column <= (area.Right - 1) / TileWidth; column++)
            {
                var tile = row * s_columns + column;
                s_reached[tile] = true;
                if (!s_written[tile])
                    (s_due[tile], s_anyDue) = (true, true);
            }
        }
    }

    /// <summary>Marks the tiles round each triangle as projected; false where one lies behind the eye, and could reach anywhere.</summary>
    static bool MarkTriangles(Mesh mesh, SubMesh range, ReadOnlySpan<SubMesh> more, ReadOnlySpan<Instance> instances,
        in Matrix4x4 viewProjection, PixelRect viewport, PixelRect area)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        foreach (ref readonly var instance in instances)
        {
            var (x, y, z) = (instance.X, instance.Y, instance.Z);
            var toClip = new Matrix4x4(x.X, y.X, z.X, 0, x.Y, y.Y, z.Y, 0, x.Z, y.Z, z.Z, 0, x.W, y.W, z.W, 1) * viewProjection;
            for (var part = -1; part < more.Length; part++)
            {
                var (start, count) = part < 0 ? (range.IndexStart, range.IndexCount) : (more[part].IndexStart, more[part].IndexCount);
                for (var i = start; i + 2 < start + count; i += 3)
                {
                    var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
                    for (var corner = 0; corner < 3; corner++)
                    {
                        var clip = Vector4.Transform(new Vector4(vertices[indices[i + corner]], 1), toClip);
                        if (clip.W <= 1e-6f)
                            return false;
                        var at = new Vector2(clip.X, clip.Y) / clip.W;
                        (low, high) = (Vector2.Min(low, at), Vector2.Max(high, at));
                    }

                    // A pixel either side, for the rounding of the edges.
                    var left = viewport.X + (int)MathF.Floor((low.X + 1) * 0.5f * viewport.Width) - 1;
                    var bottom = viewport.Y + (int)MathF.Floor((low.Y + 1) * 0.5f * viewport.Height) - 1;
                    var right = viewport.X + (int)MathF.Ceiling((high.X + 1) * 0.5f * viewport.Width) + 1;
                    var top = viewport.Y + (int)MathF.Ceiling((high.Y + 1) * 0.5f * viewport.Height) + 1;
                    var reach = Overlap(new PixelRect(left, bottom, Math.Max(right - left, 0), Math.Max(top - bottom, 0)), area);
                    if (reach.Width > 0 && reach.Height > 0)
                        Mark(reach);
                }
            }
        }

        return true;
    }

    [ResetHook]
    static void Reset()
    {
        Window.JoinLaidScene();
        (s_scene, s_screen, s_columns, s_rows, Holds, MayHold) = ([], null, 0, 0, false, false);
        (s_written, s_reached, s_foreseen, s_due, s_anyDue) = ([], [], [], [], false);
        s_areas.Clear();
        s_taken = [];
    }
}
