namespace Kavo;

/// <summary>A tuning choice among the members of an enumeration, seen as whole numbers in steps of one.</summary>
public interface IAdjustableEnum<T> : IAdjustableInt where T : struct, Enum
{
    new T AdjustmentValue { get; set; }
    new Action<object, T> ApplyValueAction { get; }
    new T DefaultValue { get; }

    int IAdjustableInt.Increment => 1;
    int IAdjustableInt.DefaultValue => ToInt32(DefaultValue);
    Action<object, int>? IAdjustableInt.ApplyValueAction => null;

    int IAdjustableInt.AdjustmentValue
    {
        get => ToInt32(AdjustmentValue);
        set => AdjustmentValue = ToEnumValue(value);
    }

    int ToInt32(T value);

    T ToEnumValue(int value);

    sealed T Clamp(T value) => ToEnumValue(Clamp(ToInt32(value)));

    void IAdjustable.ApplyAdjustment(object target) =>
        ApplyValueAction(Enforce.Argument.IsNotNull(target, nameof(target)), Clamp(AdjustmentValue));
}
