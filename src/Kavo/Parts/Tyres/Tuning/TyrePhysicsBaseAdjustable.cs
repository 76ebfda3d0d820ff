namespace Kavo;

/// <summary>The id of a tyre's physics preset. It is picked from a list, so its readout is never shown.</summary>
public sealed class TyrePhysicsBaseAdjustable(string ID, bool front) : AdjustableFloat(ID, "tyre_physics_base"), IFrontRear
{
    public override string AdjustableCategoryKey => AdjustableCategories.Grip;
    public override string SortKey => "aaa";
    public override bool DeltaPrice => false;
    public override int Cost => TyreData.GetPhysics((int)Value, front).Price;
    public bool IsFront => front;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => LanguageKey.Raw("zzz");
}
