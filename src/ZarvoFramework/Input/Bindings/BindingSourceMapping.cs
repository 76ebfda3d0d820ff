/*
 * Holds two keys and two pad controls, with None marking an empty slot, and compares by value.
 * Equals and GetHashCode both go through the Members tuple, so a new field must be added there to
 * count in either.
 */
namespace ZarvoFramework.Input.Bindings;

/// <summary>The keys and pad controls of one action, as saved with the player's control settings.</summary>
public sealed class BindingSourceMapping
{
    public Key PrimaryKeyBinding;
    public Key SecondaryKeyBinding;
    public PadControl PrimaryControllerBinding;
    public PadControl SecondaryControllerBinding;

    public BindingSourceMapping() { }

    public BindingSourceMapping(Key primary, Key secondary) => (PrimaryKeyBinding, SecondaryKeyBinding) = (primary, secondary);

    public BindingSourceMapping(PadControl primary, PadControl secondary) =>
        (PrimaryControllerBinding, SecondaryControllerBinding) = (primary, secondary);

    /// <summary>
    /// One filled slot of the chosen device is enough; the other device's pair is not looked at.
    /// </summary>
    public bool HasBinding(bool keyboard) => keyboard
        ? PrimaryKeyBinding != Key.None || SecondaryKeyBinding != Key.None
        : PrimaryControllerBinding != PadControl.None || SecondaryControllerBinding != PadControl.None;

    /// <summary>
    /// Assigning a field of the copy leaves this mapping as it was.
    /// </summary>
    public BindingSourceMapping Clone() => (BindingSourceMapping)MemberwiseClone();

    public override bool Equals(object? obj) => obj is BindingSourceMapping other && Members() == other.Members();
    /// <summary>
    /// The hash follows fields that can change, so don't edit a mapping while it is a key in a
    /// dictionary or set.
    /// </summary>
    public override int GetHashCode() => Members().GetHashCode();

    (Key, Key, PadControl, PadControl) Members() =>
        (PrimaryKeyBinding, SecondaryKeyBinding, PrimaryControllerBinding, SecondaryControllerBinding);
}
