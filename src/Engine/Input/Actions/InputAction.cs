namespace Engine.Input.Actions;

/// <summary>One thing that the player can do. Its value is that of its strongest binding, with its sign and unclamped.</summary>
public class InputAction : ActionBase
{
    readonly List<BindingSource> m_bindings = [];
    readonly List<BindingSource> m_defaults = [];
    float m_value;
    float m_valueInStep;

    // The strongest of the bindings other than keys in this frame, which the steps take as the frame found it.
    float m_otherThanKeys;

    public InputAction(string name, ActionSet owner)
    {
        Name = name;
        Owner = owner;
        owner.Add(this);
    }

    public string Name { get; }
    public ActionSet Owner { get; }
    public IReadOnlyList<BindingSource> Bindings => m_bindings;
    public float Value => IsPressed ? Time.InFixedStep ? m_valueInStep : m_value : 0;
    public bool IsListeningForBinding => BindingListener.Target == this;

    /// <summary>From 1 up the value is passed on as it is; towards 0 a partly pushed control counts for less.</summary>
    public float Sensitivity { get; set; } = 1;

    /// <summary>Whether a stick bound to the action reads finely near its centre (<see cref="InputDevice.GetFineValue"/>), as steering wants.</summary>
    public bool FineSticks { get; set; }

    public void AddDefaultBinding(Key key, params ReadOnlySpan<Key> more) => AddDefaultBinding(new KeyBinding(key, more));
    public void AddDefaultBinding(PadControl control) => AddDefaultBinding(new PadBinding(control));
    public void AddDefaultBinding(MouseControl control) => AddDefaultBinding(new MouseBinding(control));

    /// <summary>Adds a binding that <see cref="ResetBindings"/> comes back to.</summary>
    public void AddDefaultBinding(BindingSource binding)
    {
        AddBinding(binding);
        if (!m_defaults.Contains(binding))
            m_defaults.Add(binding);
    }

    /// <summary>Adds the binding unless the action has it already, and says whether it did.</summary>
    public bool AddBinding(BindingSource binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        if (m_bindings.Contains(binding))
            return false;

        m_bindings.Add(binding);
        return true;
    }

    public bool RemoveBinding(BindingSource binding) => m_bindings.Remove(binding);
    public void ClearBindings() => m_bindings.Clear();

    public void ResetBindings()
    {
        m_bindings.Clear();
        m_bindings.AddRange(m_defaults);
    }

    /// <summary>Binds the next key or pad control that the owner's <see cref="ActionSet.ListenOptions"/> accept.</summary>
    public void ListenForBinding() => BindingListener.Target = this;

    public void StopListeningForBinding()
    {
        if (IsListeningForBinding)
            BindingListener.Target = null;
    }

    private protected override bool Read(bool inStep)
    {
        if (inStep)
        {
            // Only keys carry their moments; every other binding is asked once a frame, as gestures must be.
            var strongest = m_otherThanKeys;
            for (var i = 0; i < m_bindings.Count; i++)
            {
                if (m_bindings[i] is KeyBinding keys && keys.GetValueInStep() is var value && Math.Abs(value) > Math.Abs(strongest))
                    strongest = value;
            }

            m_valueInStep = Sensed(strongest);
            return m_valueInStep != 0;
        }

        var (raw, other) = (0f, 0f);

        // No early exit: bindings that track a gesture must see every frame.
        for (var i = 0; i < m_bindings.Count; i++)
        {
            var binding = m_bindings[i];
            var value = FineSticks ? binding.GetFineValue() : binding.GetValue();
            if (Math.Abs(value) > Math.Abs(raw))
            {
                raw = value;
                LastInputKind = binding.Kind;
            }
            if (binding is not KeyBinding && Math.Abs(value) > Math.Abs(other))
                other = value;
        }

        (m_value, m_otherThanKeys) = (Sensed(raw), other);
        return m_value != 0;
    }

    float Sensed(float value) =>
        Sensitivity < 1 && Math.Abs(value) < 1 ? value * float.Lerp(value * value, 1, Math.Max(0, Sensitivity)) : value;
}
