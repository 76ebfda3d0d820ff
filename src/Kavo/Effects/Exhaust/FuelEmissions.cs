namespace Kavo.Effects.Exhaust;

/// <summary>How much each fuel mix smokes: x at the low end of a range of revs, y at its high end.</summary>
public sealed record FuelEmissions
{
    internal Vector2 m_leanEmissions = new(0, 0.3f);
    internal Vector2 m_midLeanEmissions = new(0, 0.5f);
    internal Vector2 m_balancedEmissions = new(0.1f, 1);
    internal Vector2 m_midRichEmissions = new(0.3f, 1);
    internal Vector2 m_richEmissions = new(0.5f, 1);

    public Vector2 GetEmissionsForFuelType(FuelMix mix) => mix switch
    {
        FuelMix.Lean => m_leanEmissions,
        FuelMix.MidLean => m_midLeanEmissions,
        FuelMix.MidRich => m_midRichEmissions,
        FuelMix.Rich => m_richEmissions,
        _ => m_balancedEmissions,
    };
}
