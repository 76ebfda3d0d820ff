namespace Kavo.Content.Tests.Screens;

/// <summary>The part card and the truck card make way for a tip at the top of the screen wherever it would lie over them.</summary>
public sealed class TipOverCardsTests
{
    [Theory]
    // On a 4:3 screen the tip reaches over both cards; at 16:9 its card, as long as its text, leaves one of them be, and a
    // 21:9 screen has room for all three side by side.
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 822, false)]
    public void TheCardsUnderATipFadeOutWhileItShowsAndComeBackAfter(int width, int height, bool covered)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        var screens = new[] { "UI/TruckStatsPopup", "UI/Upgrades" }.Select(key => AssetsAPI.Instantiate(key)).ToArray();
        var cards = screens.Select(screen => screen.GetComponentInChildren<GivesWayToTips>(true)!).ToArray();
        Assert.All(cards, Assert.NotNull);
        host.StepSeconds(0.5f);

        var tip = new TutorialInfoDialog("tutorial_parts_buy_prompt", RectTransformAnchor.Top, TextBoxMode.Mini);
        tip.SetActive(true);
        host.StepSeconds(0.5f);
        var box = tip.UI.DrawnBox.WorldRect;
        foreach (var card in cards)
        {
            var rect = ((RectTransform)card.Transform).WorldRect;
            Assert.Equal(box.Overlaps(rect), card.GivingWay);
            Assert.Equal(card.GivingWay ? 0f : 1f, Alpha(card));
        }
        Assert.Equal(covered, cards.All(card => card.GivingWay));

        tip.Destroy();
        host.StepSeconds(0.5f);
        Assert.All(cards, card => Assert.Equal(1f, Alpha(card)));
    }

    static float Alpha(Component card) => card.SceneObject.GetComponents<CanvasGroup>().Aggregate(1f, (alpha, group) => alpha * group.Alpha);
}
