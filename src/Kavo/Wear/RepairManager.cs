namespace Kavo;

/// <summary>The repairable things of one truck: what mending them all costs, before and after a discount, and the repair itself.</summary>
public sealed class RepairManager
{
    readonly IRepairable[] m_targets;

    public RepairManager(IRepairable[] targets) => m_targets = Enforce.Argument.IsNotNull(targets, nameof(targets));

    public IReadOnlyList<IRepairable> Targets => m_targets;

    /// <summary>The targets' costs, summed in single precision in array order, rounded down.</summary>
    public int GetTotalRepairCost()
    {
        var total = 0f;
        foreach (var target in m_targets)
            total += target.CurrentRepairCost;
        return (int)MathF.Floor(total);
    }

    public int GetPayableRepairCost(float discount) => GetPayableRepairCost(discount, out _);

    /// <summary>A discount of 1 or more makes it free; a negative one counts as none.</summary>
    public int GetPayableRepairCost(float discount, out int total)
    {
        total = GetTotalRepairCost();
        if (discount >= 1)
            return 0;
        return (int)MathF.Floor(total * (1 - MathF.Max(discount, 0)));
    }

    public void Repair()
    {
        foreach (var target in m_targets)
            target.Repair();
    }
}
