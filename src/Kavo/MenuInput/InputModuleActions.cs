/*
 * Builds the action set that the menus read: one four-way move from the left stick, the D-pad and
 * the arrow keys, and a table of buttons, each tagged with the ActionableType it stands for. The
 * constructor creates and binds them through Bound, which MainMenuActionSet also uses for its own
 * actions. GameInputModule makes the set in Awake, reads Move on each update to step the focus,
 * and destroys it in OnDestroy.
 */
namespace Kavo.MenuInput;

/// <summary>An action that stands for one of the UI's buttons.</summary>
public sealed class ActionablePlayerAction(string name, ActionSet owner, ActionableType type) : InputAction(name, owner)
{
    public ActionableType Type => type;
}

/// <summary>The pad buttons and keys that work the menus.</summary>
public sealed class InputModuleActions : ActionSet
{
    readonly ActionablePlayerAction[] m_buttons;

    public InputModuleActions()
    {
        // The D-pad directions are bound here and again as buttons below, so D-pad left feeds both
        // Move and the DPadLeft action, while the left arrow key feeds Move alone.
        Move = CreateVector(
            Bound(CreateAction("Move Left"), [PadControl.LeftStickLeft, PadControl.DPadLeft], Key.LeftArrow),
            Bound(CreateAction("Move Right"), [PadControl.LeftStickRight, PadControl.DPadRight], Key.RightArrow),
            Bound(CreateAction("Move Down"), [PadControl.LeftStickDown, PadControl.DPadDown], Key.DownArrow),
            Bound(CreateAction("Move Up"), [PadControl.LeftStickUp, PadControl.DPadUp], Key.UpArrow));
        m_buttons =
        [
            Button("Action 1", ActionableType.Action1, [PadControl.Action1], Key.Return, Key.PadEnter),
            Button("Action 2", ActionableType.Action2, [PadControl.Action2], Key.Escape),
            Button("Action 3", ActionableType.Action3, [PadControl.Action3], Key.X),
            Button("Action 4", ActionableType.Action4, [PadControl.Action4], Key.Y),
            Button("Options", ActionableType.Options, [PadControl.Start, PadControl.Menu], Key.Tab),
            Button("Left Bumper", ActionableType.LeftBumper, [PadControl.LeftBumper], Key.Q, Key.PageUp),
            Button("Right Bumper", ActionableType.RightBumper, [PadControl.RightBumper], Key.E, Key.PageDown),
            Button("Left Trigger", ActionableType.LeftTrigger, [PadControl.LeftTrigger], Key.Z),
            Button("Right Trigger", ActionableType.RightTrigger, [PadControl.RightTrigger], Key.C),
            Button("Left Stick", ActionableType.LeftStickButton, [PadControl.LeftStickButton]),
            Button("Right Stick", ActionableType.RightStickButton, [PadControl.RightStickButton]),
            Button("DPad Left", ActionableType.DPadLeft, [PadControl.DPadLeft]),
            Button("DPad Right", ActionableType.DPadRight, [PadControl.DPadRight]),
            Button("DPad Up", ActionableType.DPadUp, [PadControl.DPadUp]),
            Button("DPad Down", ActionableType.DPadDown, [PadControl.DPadDown]),
        ];
    }

    public VectorAction Move { get; }

    /// <summary>
    /// A view over the array itself, in the order built above; callers can read the entries but not
    /// replace them.
    /// </summary>
    public ReadOnlySpan<ActionablePlayerAction> GetActions() => m_buttons;

    /// <summary>
    /// Hands back the same action with its own type kept, so a call can sit inside CreateVector or
    /// the button table. With no keys given, as for the stick buttons, the second loop adds
    /// nothing.
    /// </summary>
    internal static T Bound<T>(T action, ReadOnlySpan<PadControl> controls, params ReadOnlySpan<Key> keys) where T : InputAction
    {
        foreach (var control in controls)
            action.AddDefaultBinding(control);
        foreach (var key in keys)
            action.AddDefaultBinding(key);
        return action;
    }

    ActionablePlayerAction Button(string name, ActionableType type, ReadOnlySpan<PadControl> controls, params ReadOnlySpan<Key> keys) =>
        Bound(new ActionablePlayerAction(name, this, type), controls, keys);
}
