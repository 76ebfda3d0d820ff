namespace Kavo;

/// <summary>The way from the hub into events: a career, a single event or any other screen with a tile here, or back to the hub.</summary>
public sealed class PlayMenu : GaragePhase
{
    public const string Key = "UI/PlayMenuUI";

    public static readonly string Career = "PlayMenu.Career";
    public static readonly string SingleEvent = "PlayMenu.SingleEvent";
    public static readonly string CommunityLevels = "PlayMenu.CommunityLevels";

    readonly PlayMenuMenu m_ui;

    /// <summary><paramref name="canOpen"/> says which choices lead somewhere; the others stay hidden.</summary>
    public PlayMenu(IPhaseOwner owner, Func<object, bool>? canOpen = null) : base(owner)
    {
        m_ui = new PlayMenuMenu();
        var view = m_ui.UI;
        view.CloseButton.OnClick.AddListener(() => EndIfActive(PhaseCloseData.Instance));
        // The template gives each tile its words and its choice.
        foreach (var choice in view.Choices)
        {
            var tile = view.Tile(choice);
            tile.OnClick.AddListener(() => EndIfActive(choice));
            tile.SceneObject.SetActive(canOpen?.Invoke(choice) ?? true);
        }
        m_ui.SetActive(true);
    }

    public PlayMenuUI View => m_ui.UI;

    void EndIfActive(object choice)
    {
        if (DebugVerifyPhaseIsActive())
            End(choice);
    }

    protected override void OnShow() => m_ui.SetActive(true);

    protected override void OnHide() => m_ui.SetActive(false);

    protected override void Close() => m_ui.SafeDestroy();

    sealed class PlayMenuMenu() : GameMenu<PlayMenuUI>(Key, GameMenuOption.EnableBlur);
}
