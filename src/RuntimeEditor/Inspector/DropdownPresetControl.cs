using System.Text;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>A dropdown that writes one of a fixed list of values; each choice is committed at once.</summary>
public sealed class DropdownPresetControl : InspectorMemberControl
{
    [Authored] internal Dropdown m_dropdown = null!;

    internal object?[] m_options = [];
    internal string[] m_displayOptions = [];

    public static DropdownPresetControl CreateDropdownProperty(string[] options, AssetKey assetKey, ValueMemberInfo member, LanguageKey name, Transform parent)
    {
        var control = Create<DropdownPresetControl>(assetKey, member, name, parent);
        control.m_options = [.. options];
        control.m_displayOptions = [.. options.Select(option => FormatKeys(option, convert: true))];
        return control;
    }

    public static DropdownPresetControl CreateEnumProperty(Type enumType, AssetKey assetKey, ValueMemberInfo member, LanguageKey name, Transform parent)
    {
        var control = Create<DropdownPresetControl>(assetKey, member, name, parent);
        control.m_options = [.. Enum.GetValues(enumType).Cast<object?>()];
        control.m_displayOptions = [.. Enum.GetNames(enumType).Select(option => FormatKeys(option, convert: true))];
        return control;
    }

    /// <summary>A key as a dropdown shows it, a space before each capital ("PointsCelebration" as "Points Celebration"); or back without spaces.</summary>
    public static string FormatKeys(string key, bool convert)
    {
        if (!convert)
            return key.Replace(" ", "", StringComparison.Ordinal);
        var text = new StringBuilder(key.Length + 4);
        foreach (var c in key)
        {
            if (char.IsUpper(c) && text.Length > 0)
                text.Append(' ');
            text.Append(c);
        }

        return text.ToString();
    }

    public override void UpdateDisplay()
    {
        if (this == null || ActiveTargets.Count == 0)
            return;
        var value = GetFirstValue();
        m_dropdown.SetValueWithoutNotify(Array.FindIndex(m_options, option => Equals(option, value)));
    }

    /// <summary>The chosen entry's text, without its spaces, goes to every target as one step; an enumeration gets the value itself.</summary>
    void OnSelected(int index)
    {
        if (index < 0 || index >= m_displayOptions.Length)
            return;
        var text = FormatKeys(m_displayOptions[index], convert: false);
        SetValue(Member.MemberType.IsEnum ? m_options[index] : text);
        CommitChanges();
    }

    protected override void Start()
    {
        m_dropdown.OnValueChanged.AddListener(OnSelected);
        m_dropdown.ClearOptions();
        m_dropdown.AddOptions(m_displayOptions);
        m_dropdown.RefreshShownValue();
        base.Start();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RevertActiveTargets();
    }
}
