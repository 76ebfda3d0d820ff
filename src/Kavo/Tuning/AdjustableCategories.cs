namespace Kavo;

/// <summary>The keys of the tuning screen's tabs; each has an <see cref="AdjustmentPartCategoryInfo"/>.</summary>
public static class AdjustableCategories
{
    public const string Axle = "axle";
    public const string Body = "body";
    public const string Suspension = "suspension";
    public const string Engine = "engine";
    public const string Tyre = "tyre";
    public const string Grip = "grip";
    public const string LinkRods = "linkRods";
}
