using ZarvoFramework.Paths;
using Path = ZarvoFramework.Paths.Path;

namespace Kavo.Content.Levels.Kit;

/// <summary>A driven line through a level: a smooth path whose band the terrain lowers a little and paints as worn dirt.</summary>
public sealed class Track(Path path, float width)
{
    public Path Path => path;
    public float Width => width;

    public static Track Through(bool looped, float width, params Vector3[] points) =>
        new(new Path([.. points.Select(point => new Point(point, Vector3.Zero, Vector3.Zero))], looped, 1f), width);

    /// <summary>From 1 on the line to 0 beyond its edge, softened over a metre.</summary>
    public float Cover(float x, float z)
    {
        var point = new Vector3(x, 0f, z);
        var nearest = path.GetPointOnSpline(point).closestPoint with { Y = 0f };
        return 1f - Scalar.SmoothRamp(width / 2f - 1f, width / 2f + 1f, Vector3.Distance(point, nearest));
    }

    /// <summary>Worn ground sits lower than what lies beside it.</summary>
    public GroundGrid.Height Carve(GroundGrid.Height ground, float depth = 0.12f) => (x, z) => ground(x, z) - depth * Cover(x, z);

    /// <summary>Lays bare dirt, and some mud where it runs wet, over another paint.</summary>
    public GroundGrid.Paint Wear(GroundGrid.Paint ground) => (x, z) =>
    {
        var (under, worn) = (ground(x, z), Cover(x, z));
        return new Color32((byte)Math.Max(under.R, worn * 150f), under.G, (byte)Math.Max(under.B, worn * 60f), under.A);
    };
}
