/*
 * Joins a target's member to a row control. Each property operation hands
 * InspectorMemberControl.Inspect a producer that builds the control from its template, then
 * registers callbacks on whatever control comes back, new or shared with other targets.
 * Registration has to follow Inspect, because a control refuses callbacks for a target it doesn't
 * hold. Button takes a parallel route through InspectorButton and binds a method instead of a
 * member.
 */
namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// How data components build their rows: each operation finds the row under the parent that already shows the member for
/// another selected object, or makes one from its template, and binds the caller's callbacks to this target.
/// </summary>
public static class InspectorControlFactory
{
    public const string ColorTemplate = "ColorPropertyUI";
    public const string ColorPopupTemplate = "ColorPickerPopup";
    public const string PresetTemplate = "TexturePropertyUI";
    public const string PresetPopupTemplate = "ListOptionPopupMenu";
    public const string DropdownTemplate = "OptionDropdownPropertyUI";
    public const string Vector3Template = "Vector3PropertyUI";
    public const string RangeTemplate = "RangePropertyUI";
    public const string ButtonTemplate = "ButtonPropertyUI";
    public const string StringInputTemplate = "StringInputPropertyUI";

    public static void ColorProperty(IInspectable target, string displayName, string memberName, SceneObject parent,
        Action? onValueChanged = null, Action<bool>? onPopupShown = null, bool disallowMultiEdit = false)
    {
        // Existing rows are matched by member alone, so the template, label and other arguments
        // captured in the producer count only when a row is made; a later target's different
        // display name doesn't change a shared row.
        var control = InspectorMemberControl.Inspect(target, memberName, parent,
            (member, under) => ColorControl.CreateColorProperty(ColorTemplate, ColorPopupTemplate, member, new LanguageKey(displayName), under), disallowMultiEdit);
        // Null comes back when, for example, the name resolves to no member, and then there is
        // nothing to bind callbacks to.
        if (control is null)
            return;
        control.RegisterValueChangeCallback(target, onValueChanged);
        // Inspect returns the base type and its match ignores the control's class, so the popup
        // callback is bound only after a type test; on another kind of row it is dropped without a
        // message.
        if (onPopupShown is not null && control is ColorControl colour)
            colour.RegisterPopupOpenCloseCallback(target, onPopupShown);
    }

    /// <summary>
    /// The member must be of type string, since the row stores the chosen preset's key in it;
    /// CreatePopupProperty checks this when it makes the row.
    /// </summary>
    public static void PresetProperty(IInspectable target, string displayName, string memberName, PresetPropertyOptions options, SceneObject parent,
        Action? onValueChanged = null, Action<bool>? onPopupShown = null, bool disallowMultiEdit = false)
    {
        var control = InspectorMemberControl.Inspect(target, memberName, parent,
            (member, under) => InspectorMemberPopupControl.CreatePopupProperty<InspectorMemberPopupControl>(options, PresetTemplate, PresetPopupTemplate, member,
                new LanguageKey(displayName), under), disallowMultiEdit);
        if (control is null)
            return;
        control.RegisterValueChangeCallback(target, onValueChanged);
        // The callback receives true once the list is open and false after apply or cancel, when
        // the pending values are already committed or reverted.
        if (onPopupShown is not null && control is InspectorMemberPopupControl popup)
            popup.RegisterPopupOpenCloseCallback(target, onPopupShown);
    }

    public static void DropdownProperty(IInspectable target, string displayName, string memberName, string[] options, SceneObject parent,
        Action? onValueChanged = null, bool disallowMultiEdit = false)
    {
        var control = InspectorMemberControl.Inspect(target, memberName, parent,
            (member, under) => DropdownPresetControl.CreateDropdownProperty(options, DropdownTemplate, member, new LanguageKey(displayName), under), disallowMultiEdit);
        control?.RegisterValueChangeCallback(target, onValueChanged);
    }

    public static void Vector3Property(IInspectable target, string displayName, string memberName, Vector3 initial, SceneObject parent,
        Action? onValueChanged = null, bool disallowMultiEdit = false)
    {
        // The initial components are passed only to the producer, so they have no effect when the
        // row already exists.
        var control = InspectorMemberControl.Inspect(target, memberName, parent,
            (member, under) => Vector3Control.CreateVector3Property(Vector3Template, member, new LanguageKey(displayName), under, initial.X, initial.Y, initial.Z),
            disallowMultiEdit);
        control?.RegisterValueChangeCallback(target, onValueChanged);
    }

    public static void RangeProperty(IInspectable target, string displayName, string memberName, float min, float max, SceneObject parent,
        Action? onValueChanged = null, Action<bool>? onSliderGrabbed = null, bool disallowMultiEdit = false)
    {
        var control = InspectorMemberControl.Inspect(target, memberName, parent,
            (member, under) => RangeControl.CreateRangeProperty(RangeTemplate, member, new LanguageKey(displayName), under, min, max), disallowMultiEdit);
        if (control is null)
            return;
        control.RegisterValueChangeCallback(target, onValueChanged);
        if (onSliderGrabbed is not null && control is RangeControl range)
            range.RegisterSliderSelectionCallback(target, onSliderGrabbed);
    }

    /// <summary>A button that calls the target's method; its text is the given key.</summary>
    public static void Button(IInspectable target, LanguageKey text, string methodName, SceneObject parent,
        Func<int, object?, object?, bool>? argComparer = null, bool disallowMultiEdit = false) =>
        InspectorButton.Inspect(target, methodName, parent, [], (method, under, args) =>
        {
            var button = InspectorButton.CreateButton(ButtonTemplate, method, under, args);
            // The text is set inside the producer, so a button that is reused keeps the text it
            // was made with.
            button.LocalizeButtonText(text);
            return button;
        }, argComparer, disallowMultiEdit);
}
