namespace Kavo;

/// <summary>
/// On a computer without a touch screen, once the player drives with keys or a pad, the round on-screen buttons have no use
/// but a click: they shrink to half their size and stop covering the road and the rivals, while their key caps stay full size
/// beside them as hints of which key does what. A touch brings them back whole. Which buttons show at all stays the controls'
/// own business.
/// </summary>
public sealed class KeyHintLayout : Behaviour
{
    /// <summary>The size of a button while it is a hint.</summary>
    public const float HintScale = 0.5f;

    [Transient] bool m_hints;

    public bool ShowsHints => m_hints;

    protected override void Update()
    {
        var hints = m_hints;
        if (Touchscreen.Count > 0)
            hints = false;
        else if (!Touchscreen.IsSupported && (Keyboard.AnyPressed || InputDevices.Active.Class == DeviceClass.Controller && InputDevices.Active.AnyButtonIsPressed))
            hints = true;
        if (hints != m_hints)
            Apply(hints);
    }

    void Apply(bool hints)
    {
        m_hints = hints;
        foreach (var prompt in GetComponentsInChildren<ControlPrompt>(true))
        {
            // The cap hangs under its button: the button shrinks, and the cap grows back by as much, so that its key reads as before.
            if (prompt.Transform.Parent is not { } button)
                continue;
            button.LocalScale = Vector3.One * (hints ? HintScale : 1f);
            prompt.Transform.LocalScale = Vector3.One * (hints ? 1f / HintScale : 1f);
            if (prompt.padImage != null)
                prompt.padImage.Transform.LocalScale = prompt.Transform.LocalScale;
        }
    }
}
