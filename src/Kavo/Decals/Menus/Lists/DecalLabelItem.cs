namespace Kavo;

/// <summary>An entry of the decal grid: the decal, whether it is owned or already on the target, and what choosing it ends with.</summary>
public sealed class DecalLabelItem(DecalData decal, bool owned, bool equipped, float scale, Quaternion rotation, object? data)
{
    public readonly DecalData decal = decal;
    public readonly DecalPlacement decalPlacement = decal.Create();
    public readonly bool owned = owned;
    public readonly bool equipped = equipped;
    public readonly float scale = scale;
    public readonly Quaternion rotation = rotation;
    public readonly object? data = data;
}
