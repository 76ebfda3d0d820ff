namespace ZarvoFramework.Input.Bindings.Gestures;

/// <summary>A press that counts only over empty space, where there is no UI.</summary>
public abstract class VoidSpacePointerBindingSource(VoidSpacePointerBindingSource.QueryMode mode) : BindingSource
{
    /// <summary>Whether the press is judged by where it is now, by where it began, or by both.</summary>
    public enum QueryMode { PerFrame, OnDown, Both }

    int m_updateFrame = -1;
    bool m_currentPressState;
    bool m_oldPressState;
    bool m_downOnGui;
    bool m_active;

    public override float GetValue() => GetState() ? 1 : 0;

    public override bool GetState()
    {
        UpdateInternalState();
        return m_active;
    }

    protected abstract bool IsInputActive();
    protected abstract bool CheckOverGUI();

    void UpdateInternalState()
    {
        if (m_updateFrame == Time.FrameCount)
            return;

        m_updateFrame = Time.FrameCount;
        (m_oldPressState, m_currentPressState) = (m_currentPressState, IsInputActive());
        if (m_currentPressState && !m_oldPressState)
            m_downOnGui = CheckOverGUI();

        m_active = m_currentPressState && mode switch
        {
            QueryMode.PerFrame => !CheckOverGUI(),
            QueryMode.OnDown => !m_downOnGui,
            _ => !m_downOnGui && !CheckOverGUI(),
        };
    }
}
