/*
 * Checks how the slider maps values to handle positions while the lowest tenth of the track is
 * kept for the off state, and how many children a segmented bar ends up with. Build makes the
 * slider, its handle and its off background as one small hierarchy for the first test. Each test
 * makes its TestHost before any scene object.
 */
namespace ZarvoFramework.Tests.Sliders;

public class SliderOffTests
{
    [Fact]
    public void TheMinimumRestsInTheOffZoneAndANewRangeMovesTheHandleEvenForTheSameValue()
    {
        using var host = new TestHost();
        var (slider, handle, background) = Build();
        var raised = new List<float>();
        slider.onValueChanged.AddListener(raised.Add);

        slider.value = 0.5f;
        slider.value = 0.5f;
        // Setting the same value again must raise nothing, so the list holds 0.5 once.
        Assert.Equal([0.5f], raised);
        // Values above the minimum share the upper nine tenths: 0.5 on a range up to 1 gives 0.1 +
        // 0.45 = 0.55.
        Assert.Equal(0.1f + 0.9f * 0.5f, slider.TrackPosition, 4);

        // The value stays 0.5, but on a range up to 2 it lies lower on the track.
        slider.maxValue = 2;
        Assert.Equal(0.1f + 0.9f * 0.25f, handle.AnchorMin.X, 4);

        slider.value = 0;
        Assert.Equal(new Color(0, 0, 0, 1), background.Color);
        slider.SceneObject.SetActive(false);
        slider.SceneObject.SetActive(true);
        // The minimum rests at 0.05, the middle of the off tenth, and not at the 0.1 that the
        // formula would give.
        Assert.Equal(0.05f, handle.AnchorMin.X, 4);
    }

    [Fact]
    public void ChangingTheNumberOfSegmentsTwiceLeavesExactlyTheNewNumber()
    {
        using var host = new TestHost();
        var bar = new SceneObject("Bar").With<RectTransform>().AddComponent<SegmentedBar>();
        host.Step();
        bar.MaxSegments = 6;
        bar.MaxSegments = 4;
        bar.CurrentSegments = 2;
        // No frame passes between the changes and this count, so the 6 segments must already have
        // given way to 4.
        Assert.Equal(4, bar.Transform.Children.Count);
    }

    static (SliderOff Slider, RectTransform Handle, Image Background) Build()
    {
        var slider = new SceneObject("Slider").With<RectTransform>(rect => rect.SizeDelta = new Vector2(400, 40)).AddComponent<SliderOff>();
        var area = new SceneObject("Area", slider.Transform).AddComponent<RectTransform>();
        area.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var handle = new SceneObject("Handle", area.Transform).AddComponent<RectTransform>();
        var background = new SceneObject("Off", slider.Transform).With<RectTransform>().AddComponent<Image>();
        (slider.handleRect, slider.m_inactiveBackground) = (handle, background.RectTransform);
        return (slider, handle, background);
    }
}
