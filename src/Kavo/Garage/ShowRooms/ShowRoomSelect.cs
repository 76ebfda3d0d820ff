namespace Kavo;

/// <summary>The carousel of the catalogue's show rooms; it ends with the chosen one, or with the close marker on back.</summary>
public sealed class ShowRoomSelect : GaragePhase, ShowRoomSelectMenu.IListener
{
    readonly ShowRoomSelectMenu mainMenu;

    public ShowRoomSelect(Transform? probeAnchor, IPhaseOwner owner) : base(owner)
    {
        var rooms = Infos.ByType<ShowRoomInfo>();
        var rows = new ShowRoomListItemSettings[rooms.Count];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = new ShowRoomListItemSettings(rooms[i]);
        mainMenu = new ShowRoomSelectMenu(rows, probeAnchor, this);
        mainMenu.SetActive(true);
    }

    public ShowRoomSelectMenu Menu => mainMenu;

    /// <summary>End data: the show room to go into.</summary>
    public sealed record Select(ShowRoomInfo ShowRoom);

    public void Back()
    {
        if (DebugVerifyPhaseIsActive())
            End(PhaseCloseData.Instance);
    }

    void ShowRoomSelectMenu.IListener.Select(ShowRoomInfo showRoom)
    {
        if (DebugVerifyPhaseIsActive())
            End(new Select(showRoom));
    }

    protected override void OnShow() { }

    protected override void OnHide() { }

    protected override void Close() => mainMenu.SafeDestroy();
}
