namespace Kavo;

/// <summary>The limits of a filter setting, as its row in the photo mode's filter window offers them.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RangeAttribute(float min, float max) : Attribute
{
    public float Min { get; } = min;
    public float Max { get; } = max;
}

/// <summary>A public field of a filter that the filter window leaves out: an inner working value, not a setting.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HideInInspectorAttribute : Attribute;

/// <summary>The name a filter setting goes by in the filter window, in place of its field's name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class InspectorNameAttribute(string displayName) : Attribute
{
    public string DisplayName { get; } = displayName;
}
