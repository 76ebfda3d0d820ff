namespace Kavo.GameAnalytics;

/// <summary>A change of colouring: the kind of colour data and the value of each of its properties.</summary>
public abstract class ColorableChangedAnalytic : Analytic
{
    protected ColorableChangedAnalytic(IColorDataPropertyContext properties, string name) : base(name)
    {
        AddRequired("colortype", properties.Data?.GetType().Name ?? "null");
        foreach (var (key, property) in properties.Properties)
            Add("prop_" + key, property.GetAnalyticString());
    }
}

/// <summary>A colour change was applied: the kind of colour, each property's value, and what was painted.</summary>
public sealed class PaintApplied : ColorableChangedAnalytic
{
    public PaintApplied(IColorDataPropertyContext properties, string targetType) : base(properties, "paint") => AddRequired("targettype", targetType);
}
