/*
 * Checks which tips fit a game mode, how progress becomes a percentage, and which picture
 * EventLoadingScreen shows and when it lets go of it. Most of the tests build the screen by hand
 * in a bare host and bind a localizer themselves, since no boot has done so. They ask Resources
 * whether a picture is loaded before and after the screen's life, with a step after Destroy so
 * that the removal takes effect. The last test boots the whole game and loads real events one
 * after another.
 */
using System.IO;
using System.Runtime.CompilerServices;
using Kavo.Content.Levels.Kit;
using Kavo.Content.Tests.Events;

namespace Kavo.Content.Tests.Boot;

/// <summary>The loading screen between game modes and the tips that the boot picks for it.</summary>
public sealed class EventLoadingTests
{
    /// <summary>
    /// Every mode gets the general tips and one kind of its own. No mode at all counts as
    /// freestyle.
    /// </summary>
    [Theory]
    [InlineData(typeof(GameModeGarage), TipCriteria.General | TipCriteria.Garage)]
    [InlineData(typeof(GameModeDrag), TipCriteria.General | TipCriteria.Drag)]
    [InlineData(typeof(GameModeTutorialQuarterMile), TipCriteria.General | TipCriteria.QuarterMile)]
    [InlineData(typeof(GameModeMudBogging), TipCriteria.General | TipCriteria.MudBogging)]
    [InlineData(null, TipCriteria.General | TipCriteria.Freestyle)]
    public void TipsFollowTheKindOfModeBeingLoaded(Type? mode, TipCriteria criteria)
    {
        // Only the type decides, so the modes need not be built.
        var loading = mode == null ? null : (IGameMode)RuntimeHelpers.GetUninitializedObject(mode);
        Assert.Equal(criteria, KavoBootstrapper.TipCriteriaFor(loading));
    }

    /// <summary>
    /// 0.421 is 42.1 percent and shows as 43, while 0.42 must stay 42: the rounding up must not let
    /// a float's tiny error lift a whole percent to the next.
    /// </summary>
    [Theory]
    [InlineData(0.421f, 43)]
    [InlineData(0.42f, 42)]
    [InlineData(1f, 100)]
    [InlineData(0f, 0)]
    public void TheCountRoundsTheSmoothedProgressUp(float smoothed, int shown) =>
        Assert.Equal(shown, EventLoadingScreen.PercentOf(new Tracker(smoothed)));

    [Fact]
    public void ATipShowsWithItsLevelAndNoTipLeavesThePictureAsItWas()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        var screen = EventLoadingScreen.Create();
        // Without a tracker the count is 0 rather than an error, which is also why the screen
        // below shows "0".
        Assert.Equal(0, EventLoadingScreen.PercentOf(null));
        var swamp = Infos.ByType<TipInfo>().First(tip => tip.ImageSource.Contains("Swamp"));
        screen.SetTip(swamp);
        host.Step(2);

        Assert.True(screen.tipBackground.SceneObject.ActiveSelf);
        // A text that differs from the key shows that the tip went through the localizer.
        Assert.NotEqual(swamp.LanguageKey, screen.tipText.Text);
        var picture = screen.backgroundImage.Texture;
        Assert.Same(Resources.Load<Texture2D>(swamp.ImageSource), picture);
        Assert.Equal("0", screen.progress.Text);

        // Taking the tip away hides its box, but the picture stays so that the screen doesn't go
        // blank.
        screen.SetTip(null);
        Assert.False(screen.tipBackground.SceneObject.ActiveSelf);
        Assert.Same(picture, screen.backgroundImage.Texture);
        screen.Destroy();
    }

    [Fact]
    public void AScreenLetsGoOfALevelPictureThatOnlyItLoadedAndLeavesTheMenusCardLoaded()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        var swamp = Infos.ByType<TipInfo>().First(tip => tip.ImageSource.Contains("Swamp"));
        var card = LevelCards.ImageKey("Swamp");
        // Nothing may hold the picture beforehand, or the checks after Destroy would say nothing
        // about this screen.
        Assert.False(Resources.IsLoaded<Texture2D>(swamp.ImageSource));

        var alone = EventLoadingScreen.Create();
        alone.SetTip(swamp);
        Assert.NotNull(alone.backgroundImage.Texture);
        alone.Destroy();
        // Destroyed objects go with the next step, so the picture can be asked about only after
        // it.
        host.Step();
        Assert.False(Resources.IsLoaded<Texture2D>(swamp.ImageSource));
        Assert.False(Resources.IsLoaded<Sprite>(card));

        // Where the menus show the card, the screen shows that very picture and leaves it to them.
        var shown = Resources.Load<Sprite>(card)!;
        var beside = EventLoadingScreen.Create();
        beside.SetTip(swamp);
        Assert.Same(shown.Texture, beside.backgroundImage.Texture);
        beside.Destroy();
        host.Step();
        // The screen is gone, but the card belongs to whoever loaded it first, so both the sprite
        // and its texture must live on.
        Assert.True(Resources.IsLoaded<Sprite>(card));
        Assert.True(EngineObject.IsAlive(shown.Texture));
    }

    [Fact]
    public void TheFirstPictureIsLoadedOnlyWhereItIsShownAndGoesWithTheScreen()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        var swamp = Infos.ByType<TipInfo>().First(tip => tip.ImageSource.Contains("Swamp"));
        Assert.False(Resources.IsLoaded<Texture2D>(EventLoadingScreen.FirstPicture));

        // Given its tip at creation, the screen has no need of the first picture and must not load
        // it even for a moment.
        var tipped = EventLoadingScreen.Create(swamp);
        host.Step(2);
        Assert.False(Resources.IsLoaded<Texture2D>(EventLoadingScreen.FirstPicture));
        tipped.Destroy();
        host.Step();

        // Without a tip, or before one comes, the screen shows its first picture; another tip's picture takes its place.
        var plain = EventLoadingScreen.Create();
        host.Step(2);
        Assert.Same(Resources.Load<Texture2D>(EventLoadingScreen.FirstPicture), plain.backgroundImage.Texture);
        plain.SetTip(swamp);
        // Asked without a step in between: the first picture is released as soon as the tip's
        // picture replaces it, not when the screen goes.
        Assert.False(Resources.IsLoaded<Texture2D>(EventLoadingScreen.FirstPicture));
        plain.Destroy();
        host.Step();
        Assert.False(Resources.IsLoaded<Texture2D>(swamp.ImageSource));
    }

    /// <summary>
    /// An event's load shows its own level behind the tip, whichever tip it draws: the tips' pictures are of every level, and
    /// the farm's load came up over the quarry or the night stadium. The first race stands on the farm, so the farm is loaded
    /// twice, from another level too.
    /// </summary>
    [Fact]
    public void AnEventsLoadShowsItsOwnLevelWhateverTheTip()
    {
        var folder = Directory.CreateTempSubdirectory("kavo-loading-").FullName;
        try
        {
            using var host = BootedGame.Start(folder, out var race);
            foreach (var level in new[] { "level01", "level02", "level01" })
            {
                // Each pass leaves the race that is running before it loads the next event.
                BootedGame.LeaveFirstRace(host);
                var info = Infos.ByType<DragEventInfo>().First(drag => drag.Level == level);
                // Borrows the trucks, driver and skill of the first race, since only the level
                // matters here. The intro is skipped so that the wait below ends at the race's
                // start.
                GameModeMachine.Load(new GameModeDrag(info, race.PlayerTruck, race.PlayerDriver, null, race.Skill) { SkipIntro = true });
                // Looked up right after Load, without a step, so the screen must already be there
                // with its picture.
                var screen = Assert.Single(EngineObject.FindAll<EventLoadingScreen>());
                // The expected picture comes from the event's first scene and not from a tip, so
                // the test holds whichever tip is drawn.
                Assert.Same(Resources.Load<Texture2D>(EventLoadingScreen.PictureOf(info.Scenes[0])), screen.backgroundImage.Texture);
                Assert.True(host.StepUntil(() => Phase.Current is RaceStart && !GameModeMachine.IsLoading, 120f), $"{level} never reached its start");
                // Once the race stands at its start, no loading screen may be left over it.
                Assert.Empty(EngineObject.FindAll<EventLoadingScreen>());
                Assert.Empty(host.TakeErrors());
            }
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its folder is
            // deleted, also when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Reports one fixed progress. Step throws, so the percentage must come from SmoothedProgress
    /// alone.
    /// </summary>
    sealed class Tracker(float smoothed) : IProgressTracker
    {
        public float SmoothedProgress => smoothed;
        public IProgressStep Step(string name) => throw new NotSupportedException();
        public void Dispose() { }
    }
}
