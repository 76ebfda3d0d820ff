/*
 * Ties a bool member to a switch: UpdateDisplay shows the first target's value, and a flip goes
 * out through SetValue and CommitChanges.
 */
namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>An on-off switch; each flip is written to every target and committed at once.</summary>
public sealed class ToggleControl : InspectorMemberControl
{
    [Authored] internal Toggle m_toggle = null!;

    public static ToggleControl CreateToggleProperty(AssetKey assetKey, ValueMemberInfo member, LanguageKey name, Transform parent) =>
        Create<ToggleControl>(assetKey, member, name, parent);

    public override void UpdateDisplay()
    {
        // Set silently, or the listener added in Start would write and commit the value just read.
        if (this != null && ActiveTargets.Count > 0 && GetFirstValue() is bool on)
            m_toggle.SetIsOnWithoutNotify(on);
    }

    protected override void Start()
    {
        m_toggle.OnValueChanged.AddListener(on =>
        {
            SetValue(on);
            CommitChanges();
        });
        base.Start();
    }
}
