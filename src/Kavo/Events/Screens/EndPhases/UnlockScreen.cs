namespace Kavo;

/// <summary>The trophy screen after an event that opened the next level. Its owner decides what follows next.</summary>
public sealed class UnlockScreen : SingleMenuPhase
{
    readonly EventFinalScreenUI? m_screen;

    public UnlockScreen(int position, LevelInfo unlockedLevel, IPhaseOwner owner) : base(owner)
    {
        m_screen = EventFinalScreenUI.CreateFinalScreen(position, unlockedLevel);
        SetMenuObject(m_screen != null ? m_screen.SceneObject : null);
        if (m_screen == null)
            return;

        m_screen.NextHandler = HandleNextPressed;
        m_screen.PlayTrophyAnimation();
    }

    public EventFinalScreenUI? Screen => m_screen;

    public PhaseEventHandler? ContinueButtonHandler { get; set; }

    void HandleNextPressed(Behaviour sender)
    {
        if (ContinueButtonHandler is { } handler)
            handler(this);
        else
            End();
    }
}
