/*
 * Ties a paintable body part to its rear bumper definition; body collisions wear it in full, other
 * sources not at all.
 */
namespace Kavo;

/// <summary>An owned rear bumper.</summary>
public sealed class RearBumperData : PaintableBodyData, IWearable
{
    public RearBumperData() { }

    public RearBumperData(RearBumperInfo info) : base(info) { }

    public new RearBumperInfo Info => (RearBumperInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.BodyCollision ? 1 : 0;
}
