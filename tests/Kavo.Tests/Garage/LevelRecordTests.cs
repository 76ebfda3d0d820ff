namespace Kavo.Tests.Garage;

/// <summary>The records of a level in the level picker: one row per kind, the trophy of the best place, and a clean slate per level.</summary>
public sealed class LevelRecordTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(int.MaxValue, 3)]
    public void TheTrophyIsThatOfTheBestPlaceAndNoPlaceBeyondThird(int bestRank, int slot)
    {
        var menu = new LevelSelectMenu(3);
        menu.AddScore("1:02:03", "gamemode_dragracing", bestRank);
        var row = Assert.Single(menu.UI.List.GetComponentsInChildren<SinglePlayerEventSelectScoreUI>(true), row => row != menu.UI.ScoreTemplate);
        Assert.Same(menu.UI.TrophySlots[slot], row.TrophyImage.Sprite);
        Assert.Equal("1:02:03", row.ScoreText.Text);
        Assert.True(menu.UI.ScoreArea.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ClearingLeavesOnlyTheHiddenTemplate()
    {
        var menu = new LevelSelectMenu(3);
        menu.AddScore("-", "gamemode_freestyle", 2);
        menu.AddScore("-", "gamemode_mudbogging", 2);
        menu.ClearScores();
        Assert.Same(menu.UI.ScoreTemplate, Assert.Single(menu.UI.List.GetComponentsInChildren<SinglePlayerEventSelectScoreUI>(true)));
        Assert.False(menu.UI.ScoreArea.SceneObject.ActiveSelf);
    }
}
