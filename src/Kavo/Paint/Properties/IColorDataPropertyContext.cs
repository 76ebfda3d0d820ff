namespace Kavo;

/// <summary>The editable properties of one colour value, keyed by name in the order their editor rows are shown.</summary>
public interface IColorDataPropertyContext
{
    IColorData? Data { get; }

    IReadOnlyDictionary<string, ColorableProperty> Properties { get; }
}
