namespace RevavUvize.Documentation;

/// <summary>Tells the reader that a field is a run-time cache. The serializer does not look at it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSerializedAttribute : Attribute;

/// <summary>The field holds a nested configuration asset.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NestedConfigAssetFieldAttribute : Attribute;

/// <summary>The limits of a range field, given in either order.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxAttribute(float min, float max) : Attribute
{
    public float Min { get; } = MathF.Min(min, max);

    public float Max { get; } = MathF.Max(min, max);
}

/// <summary>The field is shown, but is not meant to be edited.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;
