using Kavo.Phases;

namespace Kavo.Content.Tests.Garage;

/// <summary>The yard's strip of one category's trucks on screens of every shape.</summary>
public sealed class YardStripTests : PlayerFolderTests
{
    /// <summary>
    /// At 4:3 the strip holds two cards and part of a third, which showed as its banner alone beside the arrow: whatever the
    /// strip shows of a card at rest, it shows whole, and where it cut one away the whole ones stand in its middle, where the
    /// two stood to the left with the cut card's room empty beside the right arrow. At 16:9 nothing is cut and nothing moves.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 2, true)]
    [InlineData(1280, 720, 3, false)]
    public void TheStripShowsOnlyWholeTrucksAtRest(int width, int height, int whole, bool cut)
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
        var (first, last) = (cards.Min(card => card.XMin), cards.Max(card => card.XMax));
        if (cut)
            Assert.True(MathF.Abs((first + last) * 0.5f - shown.Center.X) < 1, $"the cards from {first} to {last} stand off the middle of the strip from {shown.XMin} to {shown.XMax}");
        else
            Assert.True(MathF.Abs(first - shown.XMin) < 0.1f, $"the first card at {first} moved from the strip's start at {shown.XMin}");
    }
}
