using System.Globalization;

namespace Kavo;

/// <summary>The wear of one part, with what the current run has added to it and not yet written in.</summary>
public sealed class PartWearRepairable : IRepairable
{
    const float EngineShare = 0.05f, OtherShare = 0.025f;

    public PartWearRepairable(PartData part)
    {
        Enforce.Argument.IsNotNull(part, nameof(part));
        if (part is not IWearable)
            throw new ArgumentException($"Argument is of type \"{part.GetType()}\", which cannot be cast to type \"{typeof(IWearable)}\"", nameof(part));
        Part = part;
    }

    public PartData Part { get; }

    public float AccruedWear { get; set; }

    public float CostModifier { get; set; } = 1;

    public float CurrentWear => Math.Clamp(((IWearable)Part).Wear + AccruedWear, 0, 1);

    public float RepairableAmount => CurrentWear;

    /// <summary>A definition shared by several part types divides its price between them; engine parts cost twice the share.</summary>
    public long FullRepairCost => (long)(Part.GetFullRepairCost() * (double)(Part is EngineData ? EngineShare : OtherShare));

    public void Repair()
    {
        ((IWearable)Part).Wear = 0;
        AccruedWear = 0;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "PartWearRepairable {{ {0}, PartID={1}, Wear={2}, AccruedWear={3} }}",
        ((IRepairable)this).DebugReadout, Part.PartID, ((IWearable)Part).Wear, AccruedWear);
}
