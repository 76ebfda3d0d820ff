using System.Globalization;

namespace Kavo;

/// <summary>
/// The career's next event: its level, "event 2 of 4", the winnings so far and the standings with the player's row in
/// view. Only race and back lead anywhere.
/// </summary>
public sealed class CareerEventSelect : EventSelectMenu<CareerEventSelectUI>
{
    public const string Key = "UI/EventSelectCareer";

    /// <summary>The standings open with the player this many rows below the top, where the list allows.</summary>
    const int RowsAbovePlayer = 4;
    const int LastFocusRow = 11;

    public CareerEventSelect(int roundIndex, int roundCount, EventSelectMenu.IListener listener) : base(Key, listener)
    {
        ui.Panel.SceneObject.SetActive(true);
        ui.Progress.SceneObject.SetActive(true);
        foreach (var side in new[] { ui.LeftButton, ui.RightButton })
        {
            side.Interactable = false;
            if (side.Transform.ChildCount > 0)
                side.Transform.GetChild(0).SceneObject.SetActive(false);
        }
        SetText(ui.SelectButton, "menu_race");
        Set(ui.Progress, "event_progress", roundIndex, roundCount);
        ui.ScoreTemplate.SceneObject.SetActive(false);
    }

    public void SetTotalEarnings(int totalEarnings) =>
        Set(ui.TopDescriptor, "event_total_winnings", Language.NumberArgument(totalEarnings));

    /// <summary>Rebuilds the standings from <paramref name="scores"/>, already in order, and scrolls the player's row into view.</summary>
    public void ShowCareerInformation(CareerScore[] scores)
    {
        foreach (var child in ui.ListArea.Transform.Children.ToArray())
        {
            if (child.SceneObject != ui.ScoreTemplate.SceneObject)
                EngineObject.DestroyImmediate(child.SceneObject);
        }

        for (var i = 0; i < scores.Length; i++)
        {
            var row = EngineObject.Instantiate(ui.ScoreTemplate, ui.ListArea);
            row.SceneObject.SetActive(true);
            row.Place = (i + 1).ToFormattedOrdinal();
            row.PlayerName = scores[i].playerName;
            row.Score = scores[i].score.ToString("N0", CultureInfo.CurrentCulture);
            row.Highlight(scores[i].isPlayer);
        }

        var focus = GetFocusRow(scores);
        ui.RunNextFrame(() =>
        {
            ui.Scroll.MoveTo(focus, immediate: true);
            ui.Scroll.velocity = Vector2.Zero;
        });
    }

    /// <summary>The row at the top of the view: four above the player's last row, within 0 to 11.</summary>
    public static int GetFocusRow(IReadOnlyList<CareerScore> scores)
    {
        var player = -1;
        for (var i = 0; i < scores.Count; i++)
        {
            if (scores[i].isPlayer)
                player = i;
        }
        return player < 0 ? 0 : Math.Clamp(player - RowsAbovePlayer, 0, LastFocusRow);
    }
}
