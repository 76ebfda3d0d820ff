/*
 * Maps a bool onto the float members of IAdjustable, so that code for numeric values can handle a
 * switch too.
 */
namespace Kavo;

/// <summary>A tuning switch, seen as 0 or 1.</summary>
public interface IAdjustableBool : IAdjustable
{
    new bool AdjustmentValue { get; set; }
    Action<object, bool> ApplyValueAction { get; }
    new bool DefaultValue { get; }

    float IAdjustable.Min => 0;
    float IAdjustable.Max => 1;
    float IAdjustable.Increment => 1;
    float IAdjustable.DefaultValue => DefaultValue ? 1 : 0;

    float IAdjustable.AdjustmentValue
    {
        get => AdjustmentValue ? 1 : 0;
        // Raw writes count anything but 0 as true, whereas Value snaps first: 0.3 gives true here
        // but false through Value.
        set => AdjustmentValue = value != 0;
    }

    void IAdjustable.ApplyAdjustment(object target) =>
        ApplyValueAction(Enforce.Argument.IsNotNull(target, nameof(target)), AdjustmentValue);
}
