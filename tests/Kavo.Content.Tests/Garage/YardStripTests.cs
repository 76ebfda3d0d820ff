using Kavo.Phases;

namespace Kavo.Content.Tests.Garage;

/// <summary>The yard's strip of one category's trucks on screens of every shape.</summary>
public sealed class YardStripTests : PlayerFolderTests
{
    /// <summary>
    /// At 4:3 the strip holds two cards and part of a third, which showed as its banner alone beside the arrow: whatever the
    /// strip shows of a card at rest, it shows whole.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 2)]
    [InlineData(1280, 720, 3)]
    public void TheStripShowsOnlyWholeTrucksAtRest(int width, int height, int whole)
    {
        using var host = GarageBoot.Boot(m_folder, SystemLanguage.English);
        Engine.Windowing.Screen.SetResolution(width, height, ScreenMode.Windowed);
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).Upgrades();
        GarageBoot.Active<UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.TruckStore);
        host.StepSeconds(3f);
        // Enter opens the lit category, the starters.
        for (var press = 0; press < 2; press++)
        {
            InputFeed.Tap(Key.Return);
            host.StepSeconds(1f);
        }
        host.StepSeconds(3f);

        var strip = EngineObject.FindFirst<TrucksUI>()!.ScrollRect;
        var mask = strip.GetComponent<ClipMask>()!;
        var shown = strip.RectTransform.WorldRect;
        var scale = strip.RectTransform.LossyScale.X;
        var (left, right) = (shown.XMin + mask.Padding.Left * scale, shown.XMax - mask.Padding.Right * scale);
        var cards = strip.content.GetComponentsInChildren<SpriteListItemUI>().Select(card => ((RectTransform)card.Transform).WorldRect)
            .Where(card => card.XMax > left + 1 && card.XMin < right - 1).ToArray();
        Assert.All(cards, card => Assert.True(card.XMin >= left - 1 && card.XMax <= right + 1, $"a card at {card} is cut by the strip's clip from {left} to {right}"));
        Assert.Equal(whole, cards.Length);
    }
}
