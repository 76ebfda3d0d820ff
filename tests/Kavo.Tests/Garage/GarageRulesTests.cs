namespace Kavo.Tests.Garage;

/// <summary>The garage's small rules: how a typed truck name is cleaned, which events a level offers, and when a review is asked.</summary>
public sealed class GarageRulesTests
{
    [Theory]
    [InlineData(null, "Truck")]
    [InlineData("", "Truck")]
    [InlineData("   \n  ", "Truck")]
    [InlineData("  Mud\nDog  ", "Mud Dog")]
    [InlineData("Big Red", "Big Red")]
    public void ATypedNameIsTrimmedAndABlankOneBecomesTruck(string? typed, string expected) =>
        Assert.Equal(expected, GaragePhase.CleanTruckName(typed));

    static readonly LevelInfo s_farm = new() { Key = "level_farm" };
    static readonly LevelInfo s_quarry = new() { Key = "level_quarry" };

    static readonly LevelEventInfo[] s_events =
    [
        new DragEventInfo { Key = "drag_farm", Level = "level_farm" },
        new QuarterMileEventInfo { Key = "quarter_farm", Level = "level_farm" },
        new TestDriveEventInfo { Key = "test_farm", Level = "level_farm" },
        new PracticeEventInfo { Key = "practice_farm", Level = "level_farm" },
        new TestDriveEventInfo { Key = "test_quarry", Level = "level_quarry" },
    ];

    [Theory]
    [InlineData(GameEventTypes.All, GameEventTypes.Drag | GameEventTypes.QuarterMile | GameEventTypes.Practice)]
    [InlineData(GameEventTypes.Drag | GameEventTypes.TestDrive, GameEventTypes.Drag | GameEventTypes.TestDrive)]
    [InlineData(GameEventTypes.StandardEvents, GameEventTypes.Drag | GameEventTypes.QuarterMile | GameEventTypes.Practice)]
    public void PracticeTakesTheTestDrivesPlaceAndOnlyAllowedKindsAreOffered(GameEventTypes playable, GameEventTypes expected) =>
        Assert.Equal(expected, EventSelection.GetPlayableEventTypes(s_farm, playable, s_events));

    [Fact]
    public void ATestDriveCountsAsATestDriveNotAPracticeAndALevelWithoutEventsFails()
    {
        Assert.Equal(GameEventTypes.TestDrive, EventSelection.GetEventType(s_events[2]));
        Assert.Equal(GameEventTypes.Practice, EventSelection.GetEventType(s_events[3]));
        Assert.Equal("test_quarry", EventSelection.ToSingleEventInfo(s_quarry, GameEventTypes.TestDrive, s_events).Key);

        var none = Assert.Throws<InvalidOperationException>(() => EventSelection.GetPlayableEventTypes(s_quarry, GameEventTypes.StandardEvents, s_events));
        Assert.Contains("level_quarry", none.Message);
        Assert.Throws<InvalidOperationException>(() => EventSelection.ToSingleEventInfo(s_quarry, GameEventTypes.Drag, s_events));
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(5, 1, false)]
    public void AReviewIsAskedOnceAfterTwoWins(int won, int shown, bool asked) => Assert.Equal(asked, GameModeGarage.IsEligibleForReview(won, shown));
}
