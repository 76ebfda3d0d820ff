/*
 * Asks for the current pad at each reading, so the binding follows a change of pad, and reads as 0
 * with an unknown style while there is none.
 */
namespace Engine.Input.Actions;

/// <summary>Reads one control of the pad that was used last.</summary>
public sealed class PadBinding(PadControl control) : BindingSource
{
    public PadControl Control { get; } = control;
    public override string Name => Control.GetDisplayName();
    public override DeviceClass DeviceClass => DeviceClass.Controller;
    public override DeviceStyle DeviceStyle => InputDevices.Pad?.Style ?? DeviceStyle.Unknown;
    public override BindingKind Kind => BindingKind.Pad;

    public override float GetValue() => InputDevices.Pad?.GetValue(Control) ?? 0;
    /// <summary>
    /// Bypasses GetValue, so the pad does its own shaping of small pushes; InputAction picks this
    /// reading when FineSticks is set.
    /// </summary>
    public override float GetFineValue() => InputDevices.Pad?.GetFineValue(Control) ?? 0;
    public override bool GetState() => GetValue() != 0;
    public override bool Equals(BindingSource? other) => other is PadBinding binding && binding.Control == Control;
}
