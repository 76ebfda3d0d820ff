namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>How a conditional row decides whether it applies to a target.</summary>
public enum InspectableConditionType
{
    Boolean = 0,
    NotNull = 1,
}

/// <summary>Names parameterless events of the member's class after which the member's row refreshes.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method, AllowMultiple = true)]
public sealed class InspectableChangedAttribute(string eventName) : Attribute
{
    readonly string[]? m_eventNames = [eventName];

    public int EventCount => m_eventNames?.Length ?? 0;

    public string GetEventName(int index) => m_eventNames![index];
}

/// <summary>Shows the member's row for a target only while another member of the same class says so.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class InspectableConditionalAttribute(string name, InspectableConditionType condition = InspectableConditionType.Boolean) : Attribute
{
    readonly string m_name = name;

    public string Name => m_name;

    public InspectableConditionType Condition { get; } = condition;
}

/// <summary>The title of the inspector group that the class's rows go into.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public class InspectableGroupingAttribute(string key) : Attribute
{
    readonly LanguageKey m_key = new(key);

    public LanguageKey Key => m_key;
}

/// <summary>A group title that the component itself gives, from a parameterless method returning a <see cref="LanguageKey"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InspectableGroupingDynamicAttribute(string methodName) : InspectableGroupingAttribute("")
{
    readonly string m_methodName = methodName;

    public string MethodName => m_methodName;
}

/// <summary>Every object of the class gets rows of its own: one row never serves several of them.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DisallowInspectMultipleObjectsAttribute : Attribute;

/// <summary>Options of a colour row: whether alpha is edited, and the colour of its default button.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ColorControlOptionsAttribute(bool allowTransparency = false, float r = 1, float g = 1, float b = 1, float a = 1) : Attribute
{
    readonly Color m_defaultColor = new(r, g, b, a);

    public bool AllowTransparency { get; } = allowTransparency;

    public Color DefaultColor => m_defaultColor;
}

/// <summary>Options of a preset row: whether it shows only the preset's picture.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class PopupControlOptionsAttribute(bool hideItemNames) : Attribute
{
    public bool HideItemNames { get; } = hideItemNames;
}

/// <summary>Where a class's group stands in the inspector: lower first; 0 without the attribute.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class InspectorOrderAttribute(int order) : Attribute
{
    readonly int m_order = order;

    public int Order => m_order;
}
