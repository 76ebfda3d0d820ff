/*
 * Pairs one tray door's wear with its shared definition; the Info cast throws if the base holds
 * another definition type.
 */
namespace Kavo;

/// <summary>An owned tray door.</summary>
public sealed class TrayDoorData : PaintableBodyData, IWearable
{
    public TrayDoorData() { }

    public TrayDoorData(TrayDoorInfo info) : base(info) { }

    public new TrayDoorInfo Info => (TrayDoorInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.BodyCollision ? 1 : 0;
}
