using Engine.Windowing;
using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>
/// A picture's rows written into a texture by a thread of its own, through a second context that shares the driver's objects
/// with the window's. A software driver copies what a texture is given on the thread that gives it, which for the scene scaled
/// up to the screen was about half a millisecond of the main thread's frame; here the main thread only hands each band of rows
/// over as it is scaled, and waits for the last to be written. What the main context was given before the hand-over is fenced,
/// and the writes wait for it, so that nothing still drawn into the texture or read from it meets them; the second context
/// finishes its writes before the main thread goes on, so that whatever it draws next finds them there.
/// </summary>
internal static unsafe class SideWrites
{
    enum State
    {
        Unstarted,
        Starting,
        Running,
        Failed,
    }

    // A frame's bands, and the mark that closes them.
    static readonly (int First, int End)[] s_rows = new (int, int)[RowBands.Most + 1];
    static readonly SemaphoreSlim s_handed = new(0);
    static readonly ManualResetEventSlim s_written = new(false, 20);
    static volatile State s_state;
    static Thread? s_thread;
    static volatile bool s_stopping;
    static int s_count;
    static uint s_texture;
    static PixelRect s_to;
    static uint[] s_pixels = [];
    static nint s_fence;

    /// <summary>How many pictures were written here since the process started.</summary>
    public static long Written { get; private set; }

    /// <summary>Whether the rows of <paramref name="pixels"/> handed over next are written into <paramref name="to"/> of the target here.</summary>
    public static bool Begin(RenderTexture target, PixelRect to, uint[] pixels)
    {
        if (!Gpu.IsSoftware || !Started())
            return false;
        (s_texture, s_to, s_pixels, s_count) = (TextureStorage.Of(target).Texture, to, pixels, 0);
        s_written.Reset();
        s_fence = Gpu.GL.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
        // The fence is signalled only once the drawing threads are handed it.
        Gpu.GL.Flush();
        return true;
    }

    /// <summary>Hands over the rows from <paramref name="first"/> up to <paramref name="end"/>, which the caller leaves as they are until <see cref="End"/>.</summary>
    public static void Write(int first, int end)
    {
        s_rows[s_count++] = (first, end);
        s_handed.Release();
    }

    /// <summary>Returns once every row handed over is written.</summary>
    public static void End()
    {
        s_rows[s_count++] = (-1, -1);
        s_handed.Release();
        s_written.Wait();
        Gpu.GL.DeleteSync(s_fence);
        s_fence = 0;
        Written++;
    }

    /// <summary>Ends the thread, before its context goes.</summary>
    public static void Stop()
    {
        if (s_thread is not { } thread)
            return;
        s_stopping = true;
        s_handed.Release();
        thread.Join();
        (s_thread, s_stopping, s_state) = (null, false, State.Unstarted);
    }

    static bool Started()
    {
        if (s_state == State.Unstarted)
        {
            if (!Window.StartSideContext())
            {
                s_state = State.Failed;
                return false;
            }

            s_state = State.Starting;
            s_thread = new Thread(Run) { IsBackground = true, Name = "Texture writes" };
            s_thread.Start();
            while (s_state == State.Starting)
                Thread.Sleep(1);
        }

        return s_state == State.Running;
    }

    static void Run()
    {
        if (!Window.MakeSideContextCurrent())
        {
            s_state = State.Failed;
            return;
        }

        // Entry points of its own, each found in this thread's context.
        var gl = GL.GetApi(Window.FindFunction);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        s_state = State.Running;
        var next = 0;
        while (true)
        {
            s_handed.Wait();
            if (s_stopping)
                break;
            if (next == 0)
                gl.ClientWaitSync(s_fence, 0u, ulong.MaxValue);
            var (first, end) = s_rows[next++];
            if (first < 0)
            {
                gl.Finish();
                next = 0;
                s_written.Set();
                continue;
            }

            var width = s_to.Width;
            gl.BindTexture(TextureTarget.Texture2D, s_texture);
            fixed (uint* rows = &s_pixels[first * width])
                gl.TexSubImage2D(TextureTarget.Texture2D, 0, s_to.X, s_to.Y + first, (uint)width, (uint)(end - first), PixelFormat.Rgba, PixelType.UnsignedByte, rows);
        }

        Window.ReleaseSideContext();
    }
}
