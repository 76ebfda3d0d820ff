using System.Numerics;
using System.Runtime.InteropServices;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Engine.Windowing;

/// <summary>
/// A window a software driver draws is shown from the frame's finished picture. The driver copies a picture into the window's
/// own only through its texture sampling, a pixel at a time, at the same size as dearly as between two, while reading a
/// picture back costs it next to nothing. So the frame is drawn into the screen's texture as offscreen (the scene scaled up on
/// the workers, the overlay over it), read back once it is done, and handed to the window system as the window's own pixels,
/// in place of the driver's swap, which hands over its own copy the same way; where the scene is held in memory (see
/// HeldScene), only the tiles the overlay drew over are read back, and the rest comes from the scene. Only where the window
/// system takes a picture so (X) and in a layout of four bytes a pixel; elsewhere the window is drawn into straight. A held
/// scene is laid into the window's pixels on the workers as soon as it is scaled, while the overlay is drawn, so that once the
/// frame is done only the tiles the overlay drew over are left to lay.
/// </summary>
internal static unsafe partial class Window
{
    static bool s_showsPictures;
    static uint[] s_picture = [];
    static readonly RowBands s_rows = new(static (band, first, end) => CopyRows(band, first, end));
    static readonly RowBands s_sceneRows = new(static (_, first, end) => LaySceneRows(first, end));
    static (nint Pixels, int Pitch, int Width, int Height, bool Swaps, bool OverScene) s_into;
    // Where the held scene of this frame was laid, while or once its bands run; no pixels where it was not.
    static (nint Pixels, int Pitch, int Width, int Height, bool Swaps) s_sceneInto;
    static bool s_writtenOnly, s_laysLightly;

    // Workers enough to lay a held scene while the overlay is drawn, which takes several times as long: each band more wakes
    // one more worker beside the driver's drawing threads, which are then drawing the overlay.
    const int LayingBands = 2;

    /// <summary>Whether this frame is shown from its picture in the screen's texture rather than drawn into the window.</summary>
    public static bool ShowsFromPicture => IsVisible && s_showsPictures && Graphics.ShowsSoftwareWindowFromPicture;

    static void ChoosePictures()
    {
        s_showsPictures = Gpu.IsSoftware && SDL_GetCurrentVideoDriver() == "x11";
        // The window's pixels go straight to the window system, not through a renderer of SDL's own on another context.
        if (s_showsPictures)
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    }

    /// <summary>
    /// Hands the screen's finished picture to the window system as the window's pixels; false where it cannot take this one,
    /// such as just after a resize, when the window is drawn from it by the driver instead.
    /// </summary>
    static bool ShowPicture(RenderTexture screen)
    {
        var (width, height) = (screen.Width, screen.Height);
        if (s_picture.Length < width * height)
            s_picture = GC.AllocateUninitializedArray<uint>(width * height, pinned: true);
        // Reading waits for every pixel of the frame, as the swap would have; over a scene held apart, only the tiles written.
        var waited = RenderStats.WaitMark();
        if (HeldScene.Holds)
            HeldScene.ReadWritten(s_picture);
        else
        {
            GpuState.BindFramebuffer(TextureStorage.Of(screen).Framebuffer());
            Gpu.GL.PixelStore(PixelStoreParameter.PackRowLength, 0);
            fixed (uint* pixels = s_picture)
                Gpu.GL.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        }

        RenderStats.CountShowWait(waited);

        // Asking for the window's pixels after a resize frees the old ones, which the held scene's bands may still be laying.
        WaitForLaidScene();
        var surface = WindowPixels(width, height, out var swapsRedAndBlue);
        if (surface == null)
        {
            JoinLaidScene();
            return false;
        }

        // The scene laid already, into these very pixels, leaves only the tiles the overlay drew over.
        var laid = s_sceneInto == ((nint)surface->pixels, surface->pitch, width, height, swapsRedAndBlue) && HeldScene.Holds;
        JoinLaidScene();
        if (!SDL_LockSurface(surface))
            return false;
        try
        {
            // While the workers have jobs waiting, as through a first start, the bands would only wait behind them; the overlay's
            // tiles alone over a scene laid already are too few to be worth waking them for.
            s_into = ((nint)surface->pixels, surface->pitch, width, height, swapsRedAndBlue, HeldScene.Holds);
            s_writtenOnly = laid;
            s_rows.Run(height, onWorkers: !laid && ThreadPool.PendingWorkItemCount == 0);
        }
        finally
        {
            SDL_UnlockSurface(surface);
        }

        return SDL_UpdateWindowSurface(Handle);
    }

    /// <summary>
    /// The window system's pixels for the window, where they are as large as the picture and laid out as it can copy into;
    /// null otherwise, and where the window system takes no picture so, the window is drawn into from then on.
    /// </summary>
    static SDL_Surface* WindowPixels(int width, int height, out bool swapsRedAndBlue)
    {
        swapsRedAndBlue = false;
        var surface = SDL_GetWindowSurface(Handle);
        if (surface == null)
        {
            s_showsPictures = false;
            return null;
        }

        if (surface->w != width || surface->h != height)
            return null;
        // Blue first in memory, as X's usual visuals lay a pixel out, or red first as the picture is read.
        swapsRedAndBlue = surface->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
        if (!swapsRedAndBlue && surface->format is not (SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888))
        {
            s_showsPictures = false;
            return null;
        }

        return surface;
    }

    /// <summary>
    /// Starts laying the scene just held, <paramref name="width"/> by <paramref name="height"/>, into the window's pixels on the
    /// workers, while the frame goes on with the overlay; the picture's tiles the overlay drew over are laid over it once the
    /// frame is done. Not where the pixels must be locked before they are written, nor while the workers have jobs waiting.
    /// </summary>
    internal static void LayHeldScene(int width, int height)
    {
        JoinLaidScene();
        if (!ShowsFromPicture || !Graphics.LaysSoftwareWindowSceneEarly || ThreadPool.PendingWorkItemCount != 0)
            return;
        var surface = WindowPixels(width, height, out var swapsRedAndBlue);
        if (surface == null || SDL_MUSTLOCK(surface))
            return;
        s_sceneInto = ((nint)surface->pixels, surface->pitch, width, height, swapsRedAndBlue);
        // The tiles the overlay has drawn over already are laid from its picture once the frame is done, whatever is laid there now.
        s_laysLightly = Graphics.LaysSoftwareWindowSceneLightly;
        s_sceneRows.Start(height, most: s_laysLightly ? LayingBands : int.MaxValue);
    }

    /// <summary>Waits for the held scene's bands, if they run: before anything else reads the scene or touches the window's pixels.</summary>
    internal static void JoinLaidScene()
    {
        s_sceneRows.Join();
        s_sceneInto = default;
    }

    /// <summary>
    /// Waits for the held scene's bands, if they run, where nothing is to move the window's pixels, as for the player's input:
    /// what they laid there stays laid, and the frame leaves only the overlay's tiles to lay.
    /// </summary>
    static void WaitForLaidScene() => s_sceneRows.Join();

    /// <summary>
    /// The held scene's rows, which run from the bottom up, into the window's, which run down: laid lightly, only where the
    /// overlay has not drawn over it yet.
    /// </summary>
    static void LaySceneRows(int first, int end)
    {
        var (pixels, pitch, width, height, swaps) = s_sceneInto;
        if (s_laysLightly)
        {
            LayRows(first, end, s_sceneInto, overScene: true, fromPicture: false, fromScene: true);
            return;
        }

        var scene = HeldScene.Scene;
        for (var row = first; row < end; row++)
            CopyRow(scene.Slice((height - 1 - row) * width, width), new Span<uint>((byte*)pixels + (long)row * pitch, width), swaps);
    }

    /// <summary>
    /// The picture's rows, which run from the bottom up, into the window's, which run down, in bands on the workers; over a scene
    /// held apart, the picture's pixels where the scene was written into the screen for the overlay, and the scene's elsewhere.
    /// </summary>
    static void CopyRows(int band, int first, int end)
    {
        var (pixels, pitch, width, height, swaps, overScene) = s_into;
        // Where the scene was laid already, what is not written is left as it is.
        LayRows(first, end, (pixels, pitch, width, height, swaps), overScene, fromPicture: true, fromScene: !(s_writtenOnly && overScene));
    }

    /// <summary>
    /// Rows of the window's pixels, <paramref name="first"/> down to the row before <paramref name="end"/>: from the picture where
    /// the scene held apart was written into the screen (everywhere, where none is held) if <paramref name="fromPicture"/>, and
    /// from the scene elsewhere if <paramref name="fromScene"/>; the rest left as it is.
    /// </summary>
    static void LayRows(int first, int end, (nint Pixels, int Pitch, int Width, int Height, bool Swaps) into, bool overScene, bool fromPicture, bool fromScene)
    {
        var (pixels, pitch, width, height, swaps) = into;
        var scene = overScene ? HeldScene.Scene : default;
        var rowsOfTile = overScene ? HeldScene.RowsOfTile : height;
        Span<int> stops = stackalloc int[width / HeldScene.ColumnsOfTile + 2];
        var (stretches, startsWritten, tileRow) = (0, false, -1);
        for (var row = first; row < end; row++)
        {
            var read = height - 1 - row;
            // Every row of a row of tiles is written in the very same stretches.
            if (read / rowsOfTile != tileRow)
            {
                tileRow = read / rowsOfTile;
                stretches = Stretches(read, width, overScene, stops, out startsWritten);
            }

            var from = read * width;
            var laid = new Span<uint>((byte*)pixels + (long)row * pitch, width);
            var (x, written) = (0, startsWritten);
            for (var stretch = 0; stretch < stretches; stretch++, written = !written)
            {
                var stop = stops[stretch];
                if (written && fromPicture)
                    CopyRow(s_picture.AsSpan(from + x, stop - x), laid[x..stop], swaps);
                else if (!written && fromScene)
                    CopyRow(scene.Slice(from + x, stop - x), laid[x..stop], swaps);
                x = stop;
            }
        }
    }

    /// <summary>
    /// Where a row (from the bottom) turns from written into the screen to not or back, and its end, in pixels; the whole row
    /// one written stretch where no scene is held apart.
    /// </summary>
    static int Stretches(int read, int width, bool overScene, Span<int> stops, out bool startsWritten)
    {
        startsWritten = !overScene || HeldScene.IsWritten(read, 0);
        var count = 0;
        if (overScene)
        {
            var written = startsWritten;
            for (var x = HeldScene.ColumnsOfTile; x < width; x += HeldScene.ColumnsOfTile)
            {
                if (HeldScene.IsWritten(read, x) != written)
                    (stops[count++], written) = (x, !written);
            }
        }

        stops[count++] = width;
        return count;
    }

    /// <summary>A row of pixels as the picture holds them (red first) into the window's layout, opaque.</summary>
    internal static void CopyRow(ReadOnlySpan<uint> from, Span<uint> into, bool swapsRedAndBlue)
    {
        const uint Opaque = 0xFF000000u, Green = 0x0000FF00u, Red = 0x000000FFu;
        var x = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var (opaque, green, red) = (new Vector<uint>(Opaque), new Vector<uint>(Green), new Vector<uint>(Red));
            var words = MemoryMarshal.Cast<uint, Vector<uint>>(from);
            for (var i = 0; i < words.Length; i++, x += Vector<uint>.Count)
            {
                var pixel = words[i];
                var laid = swapsRedAndBlue
                    ? (pixel & green) | (Vector.ShiftRightLogical(pixel, 16) & red) | Vector.ShiftLeft(pixel & red, 16) | opaque
                    : pixel | opaque;
                laid.CopyTo(into[x..]);
            }
        }

        for (; x < from.Length; x++)
        {
            var pixel = from[x];
            into[x] = swapsRedAndBlue ? (pixel & Green) | (pixel >> 16 & Red) | (pixel & Red) << 16 | Opaque : pixel | Opaque;
        }
    }
}
