/*
 * Adds wear to a paintable body part: a body collision counts with factor 1, and other sources
 * with 0.
 */
namespace Kavo;

/// <summary>An owned front bumper.</summary>
public sealed class FrontBumperData : PaintableBodyData, IWearable
{
    public FrontBumperData() { }

    public FrontBumperData(FrontBumperInfo info) : base(info) { }

    public new FrontBumperInfo Info => (FrontBumperInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.BodyCollision ? 1 : 0;
}
