namespace Kavo.Content.Shaders;

/// <summary>The tiling noise that all shaders can read as _Noise: soft clouds in red, finer ones in green, cells in blue, grain in alpha.</summary>
public static class SharedNoise
{
    const int Size = 256;

    static readonly Lazy<Color[]> s_pixels = new(Paint);

    [StartupHook(StartupStage.BeforeFirstScene)]
    static async Task Publish()
    {
        if (!Graphics.IsAvailable)
            return;
        var texture = new Texture2D(Size, Size, mips: true) { Name = "Shared noise", Filter = FilterMode.Trilinear };
        Shader.Globals.SetTexture("_Noise", texture);

        // Painting it takes about a tenth of a second, which the first frame, the logo's, would wait for: on the real clock it
        // is painted on a worker and filled in a frame or two later, while nothing drawn yet reads it. On a virtual clock, at once.
        if (Time.Clock is not VirtualClock && !s_pixels.IsValueCreated)
        {
            texture.SetPixels(Flat());
            await Wait.WorkerThread();
            _ = s_pixels.Value;
            await Wait.MainThread();
        }
        texture.SetPixels(s_pixels.Value);
    }

    /// <summary>
    /// The noise as a shader reads it at its finest level, from its texels as stored in a byte each, filtered between the four
    /// nearest and wrapping round.
    /// </summary>
    public static Color Sample(Vector2 at)
    {
        var pixels = s_stored.Value;
        var (x, y) = (at.X * Size - 0.5f, at.Y * Size - 0.5f);
        var (left, bottom) = (MathF.Floor(x), MathF.Floor(y));
        var (across, up) = (x - left, y - bottom);
        var (x0, y0) = (Wrapped((int)left), Wrapped((int)bottom));
        var (x1, y1) = ((x0 + 1) % Size, (y0 + 1) % Size);
        return Color.Lerp(Color.Lerp(pixels[y0 * Size + x0], pixels[y0 * Size + x1], across), Color.Lerp(pixels[y1 * Size + x0], pixels[y1 * Size + x1], across), up);

        static int Wrapped(int i) => (i % Size + Size) % Size;
    }

    static readonly Lazy<Color[]> s_stored = new(() => [.. s_pixels.Value.Select(pixel => (Color)(Color32)pixel)]);

    /// <summary>Each channel's mean over the whole noise: what a shader reads of it from afar, at its last level.</summary>
    public static Color Mean => s_mean.Value;

    static readonly Lazy<Color> s_mean = new(() =>
    {
        var sum = Vector4.Zero;
        foreach (var pixel in s_stored.Value)
            sum += new Vector4(pixel.R, pixel.G, pixel.B, pixel.A);
        sum /= s_stored.Value.Length;
        return new Color(sum.X, sum.Y, sum.Z, sum.W);
    });

    static Color[] Flat() => [.. Enumerable.Repeat(new Color(0.5f, 0.5f, 0.5f, 0.5f), Size * Size)];

    static Color[] Paint()
    {
        var pixels = new Color[Size * Size];
        Parallel.For(0, Size, y =>
        {
            for (var x = 0; x < Size; x++)
            {
                var point = new Vector2(x, y) / Size;
                pixels[y * Size + x] = new Color(Clouds(point, 4, 5), Clouds(point, 9, 4), Cells(point, 28), Clouds(point, 50, 2));
            }
        });
        return pixels;
    }

    static float Clouds(Vector2 point, int period, int octaves)
    {
        var sum = 0f;
        for (var octave = 0; octave < octaves; octave++)
            sum += Swell(point, period << octave) / (1 << octave);
        return 0.5f + sum * 0.85f;
    }

    static float Swell(Vector2 point, int period)
    {
        var scaled = point * period;
        var (x, y) = ((int)scaled.X, (int)scaled.Y);
        var within = scaled - new Vector2(x, y);
        float Corner(int right, int up) => Vector2.Dot(Scatter(x + right, y + up, period) * 2 - Vector2.One, within - new Vector2(right, up));
        var ease = within * within * (new Vector2(3) - 2 * within);
        return float.Lerp(float.Lerp(Corner(0, 0), Corner(1, 0), ease.X), float.Lerp(Corner(0, 1), Corner(1, 1), ease.X), ease.Y);
    }

    static float Cells(Vector2 point, int period)
    {
        var scaled = point * period;
        var nearest = 1f;
        for (var neighbour = 0; neighbour < 9; neighbour++)
        {
            var (x, y) = ((int)scaled.X + neighbour % 3 - 1, (int)scaled.Y + neighbour / 3 - 1);
            nearest = Math.Min(nearest, Vector2.Distance(new Vector2(x, y) + Scatter(x, y, period), scaled));
        }

        return nearest;
    }

    static Vector2 Scatter(int x, int y, int period)
    {
        var hash = (uint)((x + period) % period * 73856093 ^ (y + period) % period * 19349663 ^ period * 83492791);
        hash = (hash ^ hash >> 15) * 0x2C1B3C6D;
        hash = (hash ^ hash >> 13) * 0x297A2D39;
        return new Vector2(hash >> 16, (hash ^ hash >> 16) & 0xFFFF) / 0xFFFF;
    }
}
