/*
 * Drives LevelSelectMenu directly with ranks and prizes, then reads back the rows it built. Rows
 * are copies of a template that stays in the same list, so each search includes inactive objects
 * and leaves the template out before counting. Scores and belts live in separate lists with
 * separate lifetimes: ClearScores empties the first and must leave the second alone.
 */
namespace Kavo.Tests.Garage;

/// <summary>The records of a level in the level picker: one row per kind, the trophy of the best place, a clean slate per level, and the championships' belts.</summary>
public sealed class LevelRecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each one gets a fresh host and
    /// Dispose ends it.
    /// </summary>
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Ranks here count from 1 and slots from 0, so third place takes slot 2. Slot 3 is shared by
    /// every rank past third, including int.MaxValue.
    /// </summary>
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

    static readonly CareerInfo s_championship = new()
    {
        Key = "career_rookie",
        IsChampionship = true,
        FirstPlacePath = "Gold",
        SecondPlacePath = "Silver",
        ThirdPlacePath = "Bronze",
        NoPlacePath = "None",
    };

    /// <summary>
    /// Unlike the score rows, belt ranks count from 0: 0 is gold, 2 is bronze, and 5 falls to the
    /// no-place award.
    /// </summary>
    [Theory]
    [InlineData(0, "Gold")]
    [InlineData(2, "Bronze")]
    [InlineData(5, "None")]
    public void ABeltShowsTheAwardOfTheBestPlace(int bestRank, string award)
    {
        var menu = new LevelSelectMenu(3);
        menu.AddCareerBelt(s_championship, bestRank, 1250, isActiveBonus: false);
        var belt = Assert.Single(menu.UI.BeltList.GetComponentsInChildren<SinglePlayerEventSelectBeltUI>(true), belt => belt != menu.UI.BeltTemplate);
        var sprite = Resources.Load<Sprite>("CareerBelts/" + award);
        // Assert.Same would also pass on two nulls, so the sprite has to be shown to exist first.
        Assert.NotNull(sprite);
        Assert.Same(sprite, belt.BeltImage.Sprite);
        Assert.True(belt.BeltImage.Enabled);
        Assert.Equal("$1,250", belt.Cash.Text);
    }

    [Fact]
    public void AChampionshipNeverFinishedShowsNoBeltAndTheRichestSponsorIsNamed()
    {
        var menu = new LevelSelectMenu(3);
        Assert.Equal("Sponsor bonus: no championship yet", menu.UI.SponsorDescriptor.Text);
        // int.MaxValue marks a championship without a result. Its row is still added but its image
        // is disabled, unlike a finish outside the top three, which shows the no-place belt.
        menu.AddCareerBelt(s_championship, int.MaxValue, 500, isActiveBonus: false);
        menu.AddCareerBelt(s_championship, 1, 3000, isActiveBonus: true);
        var belts = menu.UI.BeltList.GetComponentsInChildren<SinglePlayerEventSelectBeltUI>(true).Where(belt => belt != menu.UI.BeltTemplate).ToArray();
        Assert.Equal([false, true], belts.Select(belt => belt.BeltImage.Enabled));
        Assert.Equal("Sponsor bonus: Rookie", menu.UI.SponsorDescriptor.Text);
        Assert.Equal("$3,000", menu.UI.SponsorValue.Text);

        // Moving to another level clears its records, never the belts.
        menu.ClearScores();
        Assert.Equal(2, menu.UI.BeltList.GetComponentsInChildren<SinglePlayerEventSelectBeltUI>(true).Count(belt => belt != menu.UI.BeltTemplate));
    }
}
