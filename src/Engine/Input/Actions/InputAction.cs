namespace Engine.Input.Actions;

/// <summary>One thing that the player can do. Its value is that of its strongest binding, with its sign and unclamped.</summary>
public class InputAction : ActionBase
{
    readonly List<BindingSource> m_bindings = [];
    readonly List<BindingSource> m_defaults = [];
    float m_value;

    public InputAction(string name, ActionSet owner)
    {
        Name = name;
        Owner = owner;
        owner.Add(this);
    }

    public string Name { get; }
    public ActionSet Owner { get; }
    public IReadOnlyList<BindingSource> Bindings => m_bindings;
    public float Value => IsPressed ? m_value : 0;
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

    private protected override bool Read()
    {
        m_value = 0;

        // No early exit: bindings that track a gesture must see every frame.
        for (var i = 0; i < m_bindings.Count; i++)
        {
            var binding = m_bindings[i];
            var value = FineSticks ? binding.GetFineValue() : binding.GetValue();
            if (Math.Abs(value) > Math.Abs(m_value))
            {
                m_value = value;
                LastInputKind = binding.Kind;
            }
        }

        if (Sensitivity < 1 && Math.Abs(m_value) < 1)
            m_value *= float.Lerp(m_value * m_value, 1, Math.Max(0, Sensitivity));
        return m_value != 0;
    }
}
