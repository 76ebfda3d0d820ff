namespace Kavo.Content.Screens.Events;

/// <summary>
/// Lets the newest lamp of the start lights speak for itself: a lamp that lights in another colour dims those lit before it,
/// so the countdown's ambers build up, give way to the green, and the green to the red that closes the start.
/// </summary>
sealed class LampRow : UIBehaviour
{
    /// <summary>What is left of a lamp's glow once a later colour has taken over: still there, but plainly spent.</summary>
    const float SpentAlpha = 0.18f;

    readonly List<Image> m_lamps = [];

    protected override void LateUpdate()
    {
        if (m_lamps.Count != Transform.ChildCount)
            Collect();

        // The lamp that says how the start went leads once the start is judged; until then the newest lit lamp does.
        var lead = GetComponentInParent<DragLightsUI>()?.LeadingLight;
        Image? newest = lead is int index && index < m_lamps.Count && m_lamps[index].Enabled ? m_lamps[index] : null;
        for (var i = m_lamps.Count - 1; i >= 0 && newest == null; i--)
            newest = m_lamps[i].Enabled ? m_lamps[i] : null;

        foreach (var lamp in m_lamps)
        {
            var alpha = newest == null || lamp.Sprite == newest.Sprite ? 1f : SpentAlpha;
            if (lamp.Color.A != alpha)
                lamp.Color = lamp.Color.WithAlpha(alpha);
        }
    }

    void Collect()
    {
        m_lamps.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.GetComponent<DragLightUI>() is { } light)
                m_lamps.Add(light.Lights);
        }
    }
}
