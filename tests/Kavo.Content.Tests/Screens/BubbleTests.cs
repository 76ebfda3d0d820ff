/*
 * Clicks one bubble of a row through simulated mouse input, then changes the row's styling and its
 * count directly. Clicking disables the chosen bubble and reports its index, counted from zero.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

public class BubbleTests
{
    [Fact]
    public void AClickedBubbleIsSelectedAndTheRowGrowsAndShrinksOnRequest()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        // The template's builder assigns the row, so it is only usable after Instantiate.
        BubbleSelect row = null!;
        EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Layer(row = Bubbles(5).At(Alignment.Center)))));
        var clicked = new List<int>();
        row.OnBubbleClicked += clicked.Add;
        host.StepSeconds(0.3f);

        var third = row.ElementAt(2);
        InputFeed.Click(third.gameObject.GetComponent<RectTransform>()!.WorldRect.Center);
        do
            host.Step();
        while (!InputFeed.IsIdle);
        host.Step(2);

        Assert.Equal([2], clicked);
        Assert.Equal([true, true, false, true, true], row.Select(bubble => bubble.button.Interactable));

        row.SetBubbleStyling(4, new BubbleSelect.BubbleStyling(null, null, null, null, Color.Hex(0x5BD06A)));
        Assert.Equal(Color.Hex(0x5BD06A), row.ElementAt(4).image.Color);
        // Shrinking to three drops the bubble at index 4 along with its green. Growing to seven
        // makes a new one there, which must come back white.
        row.SetBubbleCount(3);
        row.SetBubbleCount(7);
        host.Step();
        Assert.Equal(7, row.Transform.ChildCount);
        Assert.Equal(Color.White, row.ElementAt(4).image.Color);
    }
}
