/*
 * Covers garage decisions that mostly need no running scene: static functions take plain values
 * and the theories list their boundaries. The event rules share one small table of events, in
 * which the farm has four kinds and the quarry only a test drive, so the same table serves both
 * the replacement rule and the failures. Only the review request runs in a TestHost, because it is
 * a routine that takes time, reads preferences and talks to a store. The photo rules at the end
 * are pure rectangle arithmetic.
 */
namespace Kavo.Tests.Garage;

/// <summary>The garage's small rules: how a typed truck name is cleaned, which events a level offers, and when a review is asked.</summary>
public sealed class GarageRulesTests
{
    /// <summary>
    /// Null, empty and blank input share one fallback. A line break inside the name becomes a
    /// space, so "  Mud\nDog  " gives "Mud Dog".
    /// </summary>
    [Theory]
    [InlineData(null, "Truck")]
    [InlineData("", "Truck")]
    [InlineData("   \n  ", "Truck")]
    [InlineData("  Mud\nDog  ", "Mud Dog")]
    [InlineData("Big Red", "Big Red")]
    public void ATypedNameIsTrimmedAndABlankOneBecomesTruck(string? typed, string expected) =>
        Assert.Equal(expected, GaragePhase.CleanTruckName(typed));

    /// <summary>
    /// Blank input is refused here instead of turning into a default name, and the comparison is
    /// case-sensitive, so "old" counts as a change from "Old".
    /// </summary>
    [Theory]
    [InlineData("  ", "Old", false)]
    [InlineData(null, "Old", false)]
    [InlineData("Old", "Old", false)]
    [InlineData("old", "Old", true)]
    public void ARenameKeepsOnlyARealChange(string? typed, string current, bool kept) => Assert.Equal(kept, RenameTruck.ValidateName(typed, current));

    /// <summary>
    /// The rows fit a full discount of 0.8 shared out by price: 300 of 1000 gives 0.3 * 0.8 = 0.24.
    /// A total of zero gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(100, 1000, 0.08f)]
    [InlineData(300, 1000, 0.24f)]
    [InlineData(600, 1000, 0.48f)]
    [InlineData(600, 0, 0f)]
    public void EachToolTakesItsShareOfTheFullDiscount(long price, long total, float share) =>
        Assert.Equal(share, Kavo.Phases.ToolUpgrades.ToolDiscount(price, total), 5);

    /// <summary>
    /// With 2 garages owned, level 3 is the next one and can be had, while level 4 is locked until
    /// level 3 is owned.
    /// </summary>
    [Theory]
    [InlineData(1, 2, DisplayState.Owned)]
    [InlineData(2, 2, DisplayState.Owned)]
    [InlineData(3, 2, DisplayState.None)]
    [InlineData(4, 2, DisplayState.Locked)]
    public void GaragesAboveTheNextAreLocked(int level, int owned, DisplayState state) => Assert.Equal(state, Kavo.Phases.GarageUpgrade.StateOf(level, owned));

    static readonly LevelInfo s_farm = new() { Key = "level_farm" };
    static readonly LevelInfo s_quarry = new() { Key = "level_quarry" };

    /// <summary>
    /// Tests below pick events from this table by position, 2 for the farm's test drive and 3 for
    /// its practice, so new rows belong at the end.
    /// </summary>
    static readonly LevelEventInfo[] s_events =
    [
        new DragEventInfo { Key = "drag_farm", Level = "level_farm" },
        new QuarterMileEventInfo { Key = "quarter_farm", Level = "level_farm" },
        new TestDriveEventInfo { Key = "test_farm", Level = "level_farm" },
        new PracticeEventInfo { Key = "practice_farm", Level = "level_farm" },
        new TestDriveEventInfo { Key = "test_quarry", Level = "level_quarry" },
    ];

    /// <summary>
    /// When practice is allowed and the level has one, the test drive is dropped from the answer.
    /// The second row does not allow practice, so there the test drive stays.
    /// </summary>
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

        // The quarry has only a test drive, which is not among the standard events, so nothing is
        // left to offer. The message has to name the level to be of use.
        var none = Assert.Throws<InvalidOperationException>(() => EventSelection.GetPlayableEventTypes(s_quarry, GameEventTypes.StandardEvents, s_events));
        Assert.Contains("level_quarry", none.Message);
        Assert.Throws<InvalidOperationException>(() => EventSelection.ToSingleEventInfo(s_quarry, GameEventTypes.Drag, s_events));
    }

    [Fact]
    public void EachKindOfEventIsFoundByItsOwnRowAndTheSinglePickerOffersTheStandardOnes()
    {
        // Each info type is built through its parameterless constructor, so a new kind needs one
        // for this check to run.
        foreach (var kind in EventKinds.All)
        {
            // A kind listed after a kind it derives from would never be found.
            Assert.Same(kind, EventKinds.Find((EventInfo)Activator.CreateInstance(kind.Info)!));
            Assert.Same(kind, EventKinds.Find(kind.Flag));
        }
        Assert.Equal(GameEventTypes.StandardEvents, GameModeGarageBase.RunnableEvents);
    }

    /// <summary>
    /// Two wins are enough, but a review already shown rules out another one however many wins
    /// follow, as with 5 wins and 1 shown.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(5, 1, false)]
    public void AReviewIsAskedOnceAfterTwoWins(int won, int shown, bool asked) => Assert.Equal(asked, GameModeGarage.IsEligibleForReview(won, shown));

    [Theory, InlineData(false), InlineData(true)]
    public void AReviewIsAskedOnlyWhereAStoreTakesIt(bool fromAStore)
    {
        using var host = new TestHost();
        // Two wins meet the threshold, which leaves the presence of a store as the only difference
        // between the two cases.
        Preferences.SetInt("WON_EVENT", 2);
        // The store is static and would outlive this test, hence the reset in the finally block
        // even when the routine throws.
        InAppServices.Store = fromAStore ? new ReviewingStore() : null;
        try
        {
            host.Run(GameModeGarage.RequestReview());
            host.StepSeconds(0.2f);
        }
        finally
        {
            InAppServices.Store = null;
        }

        // The shown count rises only when a store took the request, so a build without one doesn't
        // use up its single chance.
        Assert.Equal(fromAStore ? 1 : 0, Preferences.GetInt("APP_REVIEW_SHOWN", 0));
        Assert.Equal(fromAStore, host.Logged.Any(entry => entry.Message == "[AppReview] Review finished: True"));
        Assert.Empty(EngineObject.FindAll<RevavUvize.UserInterface.Dialogs.InfoDialog>());
    }

    /// <summary>
    /// The outer box spans x 10 to 510 and y 20 to 270. For a 100 x 50 box the right edge gives 510
    /// - 100 = 410 and the bottom edge 270 - 50 = 220.
    /// </summary>
    [Theory]
    [InlineData(PhotoUpload.ScreenCorner.TopLeft, 10, 20)]
    [InlineData(PhotoUpload.ScreenCorner.TopRight, 410, 20)]
    [InlineData(PhotoUpload.ScreenCorner.BottomLeft, 10, 220)]
    [InlineData(PhotoUpload.ScreenCorner.BottomRight, 410, 220)]
    public void ACornerBoxSitsInsideItsCorner(PhotoUpload.ScreenCorner corner, float x, float y) =>
        Assert.Equal(new Rect(x, y, 100, 50), PhotoUpload.GetCornerScreenRect(corner, new Rect(10, 20, 500, 250), new Vector2Int(100, 50)));

    [Fact]
    public void TheLogosVisibleBandFillsTheBoxAndItsEmptyBandsSpillOver()
    {
        // A 400 x 200 logo whose visible band is the middle 100 rows is 4:1, wider than the 2:1 box, so it fits the box's width.
        var drawn = PhotoUpload.GetLogoRect(new Rect(0, 0, 200, 100), new Vector2Int(400, 200), new PhotoUpload.RectOffsetsF(0, 0, 0.25f, 0.25f));
        // At half scale the whole logo is 200 x 100 and its visible band runs from y 25 to 75,
        // centred in the box.
        Assert.Equal(new Rect(0, 0, 200, 100), drawn);

        // Without empty bands the whole logo is fitted: half scale gives 200 x 100, and the spare
        // 100 of height is split into 50 above and below.
        var plain = PhotoUpload.GetLogoRect(new Rect(0, 0, 200, 200), new Vector2Int(400, 200), default);
        Assert.Equal(new Rect(0, 50, 200, 100), plain);
    }

    /// <summary>
    /// Answers every call with an already finished task and no error, so the review routine never
    /// waits on the store and runs through to its success log.
    /// </summary>
    sealed class ReviewingStore : IStoreServices
    {
        public Task<(ReviewTicket? Ticket, StoreErrorCode Error)> RequestReviewFlow() => Task.FromResult<(ReviewTicket?, StoreErrorCode)>((new ReviewTicket("1"), StoreErrorCode.NoError));
        public Task<StoreErrorCode> LaunchReviewFlow(ReviewTicket ticket) => Task.FromResult(StoreErrorCode.NoError);
        public Task<(StoreUpdateInfo? Info, StoreErrorCode Error)> RequestUpdateInfo() => Task.FromResult<(StoreUpdateInfo?, StoreErrorCode)>((null, StoreErrorCode.NoError));
        public Task<StoreErrorCode> StartFlexibleUpdate(StoreUpdateInfo info) => Task.FromResult(StoreErrorCode.NoError);
    }
}
