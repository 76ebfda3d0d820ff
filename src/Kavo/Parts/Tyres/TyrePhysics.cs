/*
 * Describes how a tyre grips, as two numbered sets of coefficients. TyrePhysicsCollection finds a
 * preset by its id and by the axles in Allowed. Apply hands both full sets to a wheel, while
 * TyreData copies only the first six of each as the starting point for its overrides.
 */
namespace Kavo;

/// <summary>A tyre preset: the coefficients of the sideways (a) and forward (b) force formulas.</summary>
public sealed class TyrePhysics : DataAsset
{
    /// <summary>Presets with negative ids are custom ones, whose first six coefficients of each formula the player tunes.</summary>
    public const int LowestId = -2;

    /// <summary>The axles that a preset may be used on.</summary>
    [Flags]
    public enum AllowedAxles
    {
        /// <summary>
        /// A preset marked None fails the collection's HasFlag test for either axle, so it is never
        /// picked.
        /// </summary>
        None = 0,
        Front = 1,
        Rear = 2,
        All = Front | Rear,
    }

    public int Id { get; init; }
    public string DisplayKey { get; init; } = "";
    public int Price { get; init; } = 100;
    public AllowedAxles Allowed { get; init; } = AllowedAxles.All;

    public float a0 { get; init; } = 1.4f;
    public float a1 { get; init; } = -10;
    public float a2 { get; init; } = 2000;
    public float a3 { get; init; } = 2000;
    public float a4 { get; init; } = 12.7f;
    public float a5 { get; init; } = 0.014f;
    public float a6 { get; init; } = -0.24f;
    public float a7 { get; init; } = 1;
    public float a8 { get; init; } = 0.03f;
    public float a9 { get; init; }
    public float a10 { get; init; } = -0.06f;
    public float a11 { get; init; } = -8.5f;
    public float a12 { get; init; } = -0.29f;
    public float a13 { get; init; } = 17.8f;
    public float a14 { get; init; } = -2.4f;

    public float b0 { get; init; } = 1.5f;
    public float b1 { get; init; } = -10;
    public float b2 { get; init; } = 3600;
    public float b3 { get; init; } = 23.3f;
    public float b4 { get; init; } = 370;
    public float b5 { get; init; } = 0.1f;
    public float b6 { get; init; }
    public float b7 { get; init; } = 0.055f;
    public float b8 { get; init; } = -0.024f;
    public float b9 { get; init; } = 0.014f;
    public float b10 { get; init; }

    /// <summary>
    /// Sends the preset's own values; overrides held in a TyreData play no part here.
    /// </summary>
    public void Apply(Wheel wheel) => wheel.SetTyreCoefficients(GetLateralCoefficients(), GetLongitudinalCoefficients());

    /// <summary>
    /// Position equals coefficient number, so a3 sits at index 3; keep that order when editing.
    /// </summary>
    public float[] GetLateralCoefficients() => [a0, a1, a2, a3, a4, a5, a6, a7, a8, a9, a10, a11, a12, a13, a14];

    public float[] GetLongitudinalCoefficients() => [b0, b1, b2, b3, b4, b5, b6, b7, b8, b9, b10];

    /// <summary>
    /// Builds a new array at each call, so a record can change its elements without touching the
    /// shared preset. TyreData treats fewer than six as incomplete.
    /// </summary>
    public float[] GetDefaultLateralOverrides() => [a0, a1, a2, a3, a4, a5];

    public float[] GetDefaultLongitudinalOverrides() => [b0, b1, b2, b3, b4, b5];
}
