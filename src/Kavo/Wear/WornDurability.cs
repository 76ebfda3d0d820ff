namespace Kavo;

/// <summary>How wear weakens the parts that can break.</summary>
public static class WornDurability
{
    /// <summary>The share of its durability that even a worn-out part keeps.</summary>
    public const float WEAR_DURABILITY_FLOOR = 0.333f;

    public static float Of(float durability, float wear) => durability * Math.Clamp(1 - wear, WEAR_DURABILITY_FLOOR, 1);
}
