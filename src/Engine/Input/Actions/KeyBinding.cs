namespace Engine.Input.Actions;

/// <summary>Holds while a key, or every key of a combination, is down.</summary>
public sealed class KeyBinding : BindingSource
{
    readonly Key[] m_keys;

    public KeyBinding(Key key, params ReadOnlySpan<Key> more) => m_keys = [key, .. more];

    /// <summary>The first key of the combination.</summary>
    public Key Key => m_keys[0];

    public IReadOnlyList<Key> Keys => m_keys;
    public override string Name => string.Join(" + ", m_keys.Select(ControlNames.GetDisplayName));
    public override DeviceClass DeviceClass => DeviceClass.Keyboard;
    public override BindingKind Kind => BindingKind.Key;

    public override float GetValue() => GetState() ? 1 : 0;

    /// <summary>Whether every key of the combination was held at the fixed step's time, as 1 or 0.</summary>
    public float GetValueInStep()
    {
        foreach (var key in m_keys)
        {
            if (!Keyboard.IsHeldInStep(key))
                return 0;
        }

        return 1;
    }

    public override bool GetState()
    {
        foreach (var key in m_keys)
        {
            if (!Keyboard.IsHeld(key))
                return false;
        }

        return true;
    }

    public override bool Equals(BindingSource? other) => other is KeyBinding binding && m_keys.SequenceEqual(binding.m_keys);
}
