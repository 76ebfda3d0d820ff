/*
 * Joins an owned block's definition to its wear, and answers a factor of 1 for RPM and fuel mix, 0
 * otherwise.
 */
namespace Kavo;

/// <summary>An owned engine block.</summary>
public sealed class BlockData : PaintableEngineData, IWearable
{
    public BlockData() { }

    public BlockData(BlockInfo info) : base(info) { }

    public new BlockInfo Info => (BlockInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.RPM or WearDamageSource.FuelMix ? 1 : 0;
}
