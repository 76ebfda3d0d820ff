namespace Kavo;

public sealed partial class WearController
{
    /// <summary>Discards the wear of the current run before it is written into the parts.</summary>
    public sealed class ResetRepairable : IRepairable
    {
        readonly WearController m_target;

        public ResetRepairable(WearController target)
        {
            Enforce.Argument.IsNotNull(target, nameof(target));
            m_target = target;
        }

        public float RepairableAmount => 0;

        public long FullRepairCost => 0;

        public float CostModifier => 1;

        public void Repair() => m_target.ClearAllWear();

        public override string ToString() => "WearController.ResetRepairable { " + ((IRepairable)this).DebugReadout + " }";
    }
}
