using System.Diagnostics;

namespace ZarvoFramework.Ground;

/// <summary>
/// A level's ground heights in layers, sampled once by rays straight down and then read cheaply: the highest surface no more
/// than a metre above a given height, so that a bridge and the ground under it are told apart.
/// </summary>
public sealed class HeightMapData : DataAsset, IHeightMap
{
    public const int MAX_LAYERS = 15;

    static readonly LayerMask s_groundLayers = LayerMask.Of(Layers.T4m, Layers.Garage, Layers.Water, Layers.Mud);

    readonly List<Half[]> m_heightsLayered;

    HeightMapData(List<Half[]> layers, float min, float max, Bounds bounds, int resolution, LayerMask layerMask)
    {
        (m_heightsLayered, this.min, this.max, delta, this.bounds, this.resolution, this.layerMask) = (layers, min, max, max - min, bounds, resolution, layerMask);
    }

    public float min { get; }
    public float max { get; }
    public float delta { get; }
    public Bounds bounds { get; }
    public int resolution { get; }
    public LayerMask layerMask { get; }
    public int LayerCount => m_heightsLayered.Count;

    /// <summary>Builds one layer a frame.</summary>
    public static Task<HeightMapData> CreateAsync(Bounds bounds, int size, LayerMask layerMask) =>
        BuildAsync(bounds, size, layerMask, () => Wait.NextFrame());

    /// <summary>Builds every layer at once, for callers that can't wait for frames.</summary>
    public static HeightMapData Create(Bounds bounds, int size, LayerMask layerMask) =>
        BuildAsync(bounds, size, layerMask, null).GetAwaiter().GetResult();

    public float GetHeightAt(Vector3 position)
    {
        var (low, size) = (bounds.Min, bounds.Size);
        var u = size.X > 0f ? Math.Clamp((position.X - low.X) / size.X, 0f, 1f) : 0f;
        var v = size.Z > 0f ? Math.Clamp((position.Z - low.Z) / size.Z, 0f, 1f) : 0f;
        return GetHeightAt(u * resolution, v * resolution, position.Y);
    }

    /// <summary>
    /// Blends the four cells round fractional grid coordinates. Cells are clamped to the grid, so that the far edge reads
    /// its own last cell and never the first of the next row.
    /// </summary>
    public float GetHeightAt(float x, float y, float height)
    {
        var last = Math.Max(resolution - 1, 0);
        x = Math.Clamp(x, 0f, last);
        y = Math.Clamp(y, 0f, last);
        int x0 = (int)MathF.Floor(x), x1 = (int)MathF.Ceiling(x), y0 = (int)MathF.Floor(y), y1 = (int)MathF.Ceiling(y);
        float wx = x1 == x0 ? 0f : x - x0, wy = y1 == y0 ? 0f : y - y0;
        float near = (1f - wx) * Sample(x0, y0, height) + (wx > 0f ? wx * Sample(x1, y0, height) : 0f);
        if (wy == 0f)
            return near;
        var far = (1f - wx) * Sample(x0, y1, height) + (wx > 0f ? wx * Sample(x1, y1, height) : 0f);
        return (1f - wy) * near + wy * far;
    }

    public float GetHeightAt(int x, int y, float height) =>
        m_heightsLayered.Count == 0 || x + y * resolution >= m_heightsLayered[0].Length ? (min + max) / 2f : Sample(x, y, height);

    /// <summary>The highest surface at most a metre above the height, or the lowest one recorded.</summary>
    public float Sample(int x, int y, float height)
    {
        var index = x + y * resolution;
        if (m_heightsLayered.Count == 0 || index < 0 || index >= m_heightsLayered[0].Length)
            return SampleWithRaycast(x, y, index);

        var surface = min + delta * (float)m_heightsLayered[0][index];
        for (var layer = 1; height < surface - 1f && layer < m_heightsLayered.Count && (float)m_heightsLayered[layer][index] != 0f; layer++)
            surface = min + delta * (float)m_heightsLayered[layer][index];
        return surface;
    }

    public float SampleWithRaycast(int x, int y, int index)
    {
        if (resolution == 0)
            return (min + max) / 2f;

        var mask = layerMask.Value == 0 ? s_groundLayers : layerMask;
        var from = new Vector3(SampleX(bounds, resolution, x), max + 0.1f, SampleZ(bounds, resolution, y));
        return PhysicsEx.Raycast(from, Vector3.Down, out var hit, delta > 0f ? 1.1f * delta : 1000f, mask) ? hit.Point.Y : (min + max) / 2f;
    }

    protected override void OnDestroyed() => m_heightsLayered.Clear();

    static async Task<HeightMapData> BuildAsync(Bounds bounds, int size, LayerMask layerMask, Func<Task>? betweenPasses)
    {
        var started = Stopwatch.GetTimestamp();
        float min = bounds.Center.Y - bounds.Extents.Y, max = bounds.Center.Y + bounds.Extents.Y;
        List<Half[]> layers = [];
        while (layers.Count < MAX_LAYERS)
        {
            var layer = new Half[size * size];
            var previous = layers.Count > 0 ? layers[^1] : null;
            layers.Add(layer);
            if (!Pass(bounds, size, layerMask, min, max, previous, layer))
            {
                layers.RemoveAt(layers.Count - 1);
                break;
            }
            if (betweenPasses != null)
                await betweenPasses();
        }

        ZarvoLog.LogInfo($"[HeightMap] Generated {layers.Count} layers in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1}ms");
        return new HeightMapData(layers, min, max, bounds, size, layerMask);
    }

    /// <summary>One ray down per cell, each from 2 m under the surface that the last pass found there.</summary>
    static bool Pass(Bounds bounds, int size, LayerMask layerMask, float min, float max, Half[]? previous, Half[] layer)
    {
        var origins = new Vector3?[size * size];
        var hits = new float?[size * size];
        SetupRaycastJob(bounds, size, min, max, previous, origins);
        for (var index = 0; index < origins.Length; index++)
        {
            if (origins[index] is { } from && PhysicsEx.Raycast(from, Vector3.Down, out var hit, 1.1f * (max - min), layerMask))
                hits[index] = hit.Point.Y;
        }
        return ProcessRaycastJob(hits, min, max, layer);
    }

    /// <summary>Where each cell's ray starts; none where the last pass found nothing, since there is nothing below to find.</summary>
    static void SetupRaycastJob(Bounds bounds, int size, float min, float max, Half[]? previous, Vector3?[] origins) =>
        Jobs.For(size, 8, j =>
        {
            for (var i = 0; i < size; i++)
            {
                var index = i + j * size;
                if (previous != null && (float)previous[index] == 0f)
                    continue;
                var top = previous == null ? max + 0.1f : min + (max - min) * (float)previous[index] - 2f;
                origins[index] = new Vector3(SampleX(bounds, size, i), top, SampleZ(bounds, size, j));
            }
        });

    /// <summary>Stores each hit's height as a fraction of the range; says whether anything was hit at all.</summary>
    static bool ProcessRaycastJob(float?[] hits, float min, float max, Half[] layer)
    {
        var hasData = 0;
        Jobs.For(hits.Length, Math.Max(1, (int)MathF.Sqrt(hits.Length)), index =>
        {
            if (hits[index] is not { } height)
                return;
            layer[index] = (Half)((height - min) / (max - min));
            Volatile.Write(ref hasData, 1);
        });
        return hasData != 0;
    }

    static float SampleX(Bounds bounds, int size, int column) => bounds.Min.X + (column + 0.5f) * (bounds.Size.X / size);

    static float SampleZ(Bounds bounds, int size, int row) => bounds.Min.Z + (row + 0.5f) * (bounds.Size.Z / size);
}
