namespace Kavo.Content.Modelling;

/// <summary>
/// How finely the shapes being made are rounded. A part's plainer build for afar is made by the same code as its own, inside
/// <see cref="Coarse{T}"/>: round things then go round in about half the sides, rounded edges are left sharp and small fittings
/// such as bolts are left out, while the part keeps its outline.
/// </summary>
public static class Detail
{
    const int FewestSides = 4;

    [ThreadStatic] static bool t_coarse;

    public static bool IsCoarse => t_coarse;

    /// <summary>Makes what <paramref name="build"/> makes, coarsely.</summary>
    public static T Coarse<T>(Func<T> build)
    {
        var was = t_coarse;
        t_coarse = true;
        try
        {
            return build();
        }
        finally
        {
            t_coarse = was;
        }
    }

    /// <summary>The sides to go round in: as many as asked, or coarsely about half as many, but never fewer than four.</summary>
    public static int Sides(int sides) => t_coarse && sides > FewestSides ? Math.Max(FewestSides, (sides + 1) / 2) : sides;
}
