/*
 * Works out the friction and bounciness of a touching pair from two materials, either of which may
 * be missing. Both entry points pair each value with its rule and leave the merging to Combine,
 * where the order of the two doesn't matter.
 */
namespace Engine.Physics;

/// <summary>How the values of two touching materials are merged. Of two different rules the later one wins.</summary>
public enum MaterialCombine
{
    /// <summary>
    /// Combine compares these by position, and Average must stay first because a missing material
    /// gets the default rule.
    /// </summary>
    Average,
    Minimum,
    Multiply,
    Maximum,
}

/// <summary>How much a collider grips and bounces.</summary>
public sealed class PhysicsMaterial : DataAsset
{
    const float DefaultFriction = 0.6f;

    public float Friction { get; set; } = DefaultFriction;
    public float Bounciness { get; set; }
    public MaterialCombine FrictionCombine { get; set; }
    public MaterialCombine BounceCombine { get; set; }

    internal static float FrictionBetween(PhysicsMaterial? a, PhysicsMaterial? b) =>
        Combine(a != null ? (a.Friction, a.FrictionCombine) : (DefaultFriction, default),
            b != null ? (b.Friction, b.FrictionCombine) : (DefaultFriction, default));

    /// <summary>
    /// A missing material counts as 0, so 0.8 against none averages to 0.4.
    /// </summary>
    internal static float BouncinessBetween(PhysicsMaterial? a, PhysicsMaterial? b) =>
        Combine(a != null ? (a.Bounciness, a.BounceCombine) : default, b != null ? (b.Bounciness, b.BounceCombine) : default);

    /// <summary>
    /// For example, 0.5 with Multiply against 0.4 with Minimum uses Multiply and gives 0.2.
    /// </summary>
    static float Combine((float Value, MaterialCombine Rule) a, (float Value, MaterialCombine Rule) b) =>
        (a.Rule > b.Rule ? a.Rule : b.Rule) switch
        {
            MaterialCombine.Minimum => MathF.Min(a.Value, b.Value),
            MaterialCombine.Multiply => a.Value * b.Value,
            MaterialCombine.Maximum => MathF.Max(a.Value, b.Value),
            _ => (a.Value + b.Value) * 0.5f,
        };
}
