namespace Kavo.GameAnalytics;

/// <summary>A colour change was applied: the kind of colour, each property's value, and what was painted.</summary>
public sealed class PaintApplied : Analytic
{
    public PaintApplied(IColorDataPropertyContext properties, string targetType) : base("paint")
    {
        AddRequired("colortype", properties.Data?.GetType().Name ?? "null");
        foreach (var (name, property) in properties.Properties)
            Add("prop_" + name, property.GetAnalyticString());
        AddRequired("targettype", targetType);
    }
}
