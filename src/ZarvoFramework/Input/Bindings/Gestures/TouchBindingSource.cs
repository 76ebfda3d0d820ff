/*
 * Looks up one touch id on each read and reports 1 or 0 for its presence. Derived bindings can
 * replace the value and still inherit this pressed state.
 */
namespace ZarvoFramework.Input.Bindings.Gestures;

/// <summary>Pressed while one finger is on the screen.</summary>
public class TouchBindingSource : BindingSource
{
    public TouchBindingSource(int touchId)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(touchId);
        TouchId = touchId;
    }

    public int TouchId { get; }
    public override string Name => nameof(TouchBindingSource);
    public override DeviceClass DeviceClass => DeviceClass.Mouse;
    public override BindingKind Kind => BindingKind.Mouse;

    public override float GetValue() => GetState() ? 1 : 0;
    public override bool GetState() => InputUtility.TryGetTouch(TouchId, out _);
    /// <summary>
    /// Comparing exact types keeps a derived binding unequal to a plain touch with the same id.
    /// </summary>
    public override bool Equals(BindingSource? other) => other?.GetType() == GetType() && ((TouchBindingSource)other).TouchId == TouchId;
}
