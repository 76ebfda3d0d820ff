namespace Kavo.Content.Modelling;

/// <summary>
/// How finely the shapes being made are rounded. A part's plainer build for afar is made by the same code as its own, inside
/// <see cref="Coarse{T}"/>: round things then go round in about half the sides, rounded edges are left sharp and small fittings
/// such as bolts are left out, while the part keeps its outline.
/// </summary>
public static class Detail
{
    const int FewestSides = 4, FewestSidesUnderneath = 3;

    [ThreadStatic] static bool t_coarse, t_underneath, t_keepRound;

    public static bool IsCoarse => t_coarse;

    /// <summary>Whether the shapes being made are for a part under the body, as coarsely as may be there (<see cref="Underneath{T}"/>).</summary>
    public static bool IsUnderneath => t_coarse && t_underneath;

    /// <summary>
    /// Makes what <paramref name="build"/> makes coarsely, and coarser still: for the parts under the body, which the chase camera
    /// sees only between the wheels and in the shade of the body, thin bars and tubes a few pixels across. Small fittings there,
    /// such as the plates that hold a rod end, are left out, and round things go round in about a third of the sides, never fewer
    /// than three, and stay shaded round; those that fill the eye once a truck lies on its side, such as an axle's housing,
    /// <paramref name="keepRound"/> as coarsely as elsewhere.
    /// </summary>
    public static T Underneath<T>(Func<T> build, bool keepRound = false)
    {
        var was = (t_underneath, t_keepRound);
        (t_underneath, t_keepRound) = (true, keepRound);
        try
        {
            return Coarse(build);
        }
        finally
        {
            (t_underneath, t_keepRound) = was;
        }
    }

    /// <summary>
    /// Makes what <paramref name="build"/> makes as finely as ever, inside a coarse build too: for a thing among others built
    /// coarsely whose rounding still shows as far off as it is seen, such as a tank's drum or a machine's tracks.
    /// </summary>
    public static T Fine<T>(Func<T> build) => Building(coarse: false, build);

    /// <summary>Makes what <paramref name="build"/> makes, coarsely.</summary>
    public static T Coarse<T>(Func<T> build) => Building(coarse: true, build);

    static T Building<T>(bool coarse, Func<T> build)
    {
        var was = t_coarse;
        t_coarse = coarse;
        try
        {
            return build();
        }
        finally
        {
            t_coarse = was;
        }
    }

    /// <summary>
    /// The sides to go round in: as many as asked, or coarsely about half as many, but never fewer than four; under the body about a
    /// third as many, but never fewer than three.
    /// </summary>
    public static int Sides(int sides) =>
        t_coarse && t_underneath && !t_keepRound && sides > FewestSidesUnderneath ? Math.Max(FewestSidesUnderneath, (sides + 2) / 3)
        : t_coarse && sides > FewestSides ? Math.Max(FewestSides, (sides + 1) / 2)
        : sides;
}
