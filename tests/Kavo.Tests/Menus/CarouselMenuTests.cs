/*
 * Runs carousel menus on a four-slide template that the host registers under a test key. The timed
 * carousel is watched through three traces: the saved preference, the caption and the alpha of
 * each slide. The advancing one moves only when its button is pressed, so its tests count presses
 * rather than seconds. Showing a menu starts its cycle and hiding it has to stop the cycle,
 * including a fade under way.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Tests.Menus;

/// <summary>Carousels that cycle by themselves, and the one that steps by its button until every slide was seen.</summary>
public sealed class CarouselMenuTests : IDisposable
{
    const string Key = "Test/Carousel";
    /// <summary>
    /// The template hands this key to the menu, which saves its position there; the tests read it
    /// back.
    /// </summary>
    const string Prefs = "test.carousel";

    readonly TestHost m_host = new(assets => assets.Template(Key, () => Screen<CarouselMenuUI>(ui =>
    {
        var slides = Enumerable.Range(0, 4).Select(i => Picture().Named($"Slide {i}").Fill()).ToArray();
        ui.slideList = [.. slides.Select((slide, i) => new CarouselMenuUI.CarouselSlide(slide, $"slide_{i}"))];
        (ui.prefsKey, ui.slideLabel, ui.logoLabel) = (Prefs, Caption(), Caption());
        (ui.actionButton, ui.closeButton) = (MainButton("action"), BackButton());
        return Layer(Area(slides).Fill(), Column(ui.slideLabel, ui.logoLabel, ui.actionButton, ui.closeButton));
    })));

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void LeftAloneItCyclesThroughEverySlideAndWraps()
    {
        var menu = new Watched();
        menu.SetActive(true);
        m_host.Step();
        // The preference is one ahead of the slide on show: it holds 1 while slide 0 is visible
        // and wraps to 0 while slide 3 is. Each pass of 2.5 s covers one change.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal((i + 1) % 4, Preferences.GetInt(Prefs));
            m_host.StepSeconds(2.5f);
        }

        // Only the first five entries are compared, because the last wait can already have
        // announced a further index.
        Assert.Equal([1, 2, 3, 0, 1], menu.Indices.Take(5));
        Assert.Equal(1, menu.Loops);
        Assert.Contains("slide_1", menu.UI.SlideLabel!.Text);
    }

    [Fact]
    public void HidingMidFadeCompletesTheFadeAndStops()
    {
        var menu = new Watched();
        menu.SetActive(true);
        // Two seconds in, the fade from slide 0 to slide 1 is still under way, which is the state
        // the hide has to resolve.
        m_host.StepSeconds(2f);
        menu.SetActive(false);
        m_host.Step();
        var slides = menu.UI.SlideList;
        Assert.Equal((0f, 1f), (slides[0].Graphic.Color.A, slides[1].Graphic.Color.A));

        // Five seconds would be enough for two more changes, so an unchanged preference shows that
        // the cycle really stopped.
        m_host.StepSeconds(5);
        Assert.Equal(1, Preferences.GetInt(Prefs));
    }

    [Fact]
    public void AQuickHideAndShowStartsAgainFromTheFirstSlideUnderItsOwnCaption()
    {
        var menu = new Watched();
        menu.SetActive(true);
        m_host.StepSeconds(3f);
        menu.SetActive(false);
        // Shown again with no host step in between, so the cancelled cycle gets no frame of its
        // own to clean up in.
        menu.SetActive(true);
        m_host.Step();

        // The step cancelled by the hide was heading for the third slide; none of it may land on the new first one.
        Assert.Contains("slide_0", menu.UI.SlideLabel!.Text);
        Assert.Equal([1f, 0f, 0f, 0f], menu.UI.SlideList.Select(slide => slide.Graphic.Color.A));
        m_host.StepSeconds(2.5f);
        Assert.Contains("slide_1", menu.UI.SlideLabel!.Text);
        Assert.Equal([0f, 1f, 0f, 0f], menu.UI.SlideList.Select(slide => slide.Graphic.Color.A));
    }

    [Fact]
    public void TheAdvancingCarouselUnlocksCloseAndItsActionOnceItWraps()
    {
        var acted = 0;
        var menu = new AdvancableCarouselMenu(null, () => acted++, "menu_go", Key, disableCloseFirstCycle: true);
        menu.SetActive(true);
        m_host.Step();
        var button = menu.UI.ActionButton;

        button.OnClick.Invoke();
        m_host.Step();
        Assert.Contains("slide_1", menu.UI.SlideLabel!.Text);
        button.OnClick.Invoke();
        Assert.False(menu.UI.CloseButton.Interactable);

        // The step that heads back to the first slide is the one that unlocks.
        button.OnClick.Invoke();
        m_host.Step();
        Assert.True(menu.HasReachedEnd);
        Assert.True(menu.UI.CloseButton.Interactable);
        // The press that unlocks must not run the action as well; only the next one does.
        Assert.Equal(0, acted);
        button.OnClick.Invoke();
        Assert.Equal(1, acted);
    }

    [Fact]
    public void WithoutAnActionTheLastPressClosesIt()
    {
        var menu = new AdvancableCarouselMenu(null, null, "menu_go", Key, disableCloseFirstCycle: false);
        menu.SetActive(true);
        // Three presses lead from slide 0 to slide 3. With no action to run, the fourth press
        // destroys the menu.
        for (var i = 0; i < 3; i++)
            menu.UI.ActionButton.OnClick.Invoke();
        menu.UI.ActionButton.OnClick.Invoke();
        Assert.True(menu.IsDestroyed);
    }

    /// <summary>
    /// 2.5 ms becomes 2 and 1.5 ms also becomes 2, as halves go to the even neighbour; rounding
    /// halves up would make the first one 3.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1500)]
    [InlineData(0.0025f, 2)]
    [InlineData(0.0015f, 2)]
    public void DelaysRoundToWholeMillisecondsHalvesToEven(float seconds, int milliseconds) =>
        Assert.Equal(milliseconds, CarouselMenu<CarouselMenuUI>.Milliseconds(seconds));

    /// <summary>
    /// Keeps each index change and counts the wraps, so a test can check the whole sequence after
    /// the time has passed.
    /// </summary>
    sealed class Watched() : CarouselMenu<CarouselMenuUI>(null, null, Key, GameMenuOption.None)
    {
        public List<int> Indices { get; } = [];
        public int Loops { get; private set; }

        protected override void OnIndexChanged(int index) => Indices.Add(index);

        protected override void OnLooped() => Loops++;
    }
}
