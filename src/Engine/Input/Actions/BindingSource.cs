namespace Engine.Input.Actions;

/// <summary>Something that can drive an action. Every binding of an enabled action is asked for its value once a frame.</summary>
public abstract class BindingSource : IEquatable<BindingSource>
{
    public abstract string Name { get; }
    public virtual DeviceClass DeviceClass => DeviceClass.Unknown;
    public virtual DeviceStyle DeviceStyle => DeviceStyle.Unknown;
    public virtual BindingKind Kind => BindingKind.UnknownDevice;

    public abstract float GetValue();

    /// <summary>The value for an action that asks for fine control: a stick's small pushes bent smaller, others as they are.</summary>
    public virtual float GetFineValue() => GetValue();
    public abstract bool GetState();

    /// <summary>Whether the other is the same binding. An action never holds the same binding twice.</summary>
    public abstract bool Equals(BindingSource? other);

    public sealed override bool Equals(object? obj) => Equals(obj as BindingSource);
    public sealed override int GetHashCode() => GetType().GetHashCode();
    public override string ToString() => Name;
}
