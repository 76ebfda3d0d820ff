namespace Kavo.Content.Tests.Screens;

/// <summary>The garage's strip of tools on its own templates, with every tool of the catalogue.</summary>
public sealed class ToolsUpgradeMenuTests
{
    sealed class Listener : ToolsUpgradeMenu.IListener
    {
        public void Back() { }

        public void Buy(ToolUpgradeData tool) { }

        public void OnPreviewTool(ToolUpgradeData upgrade, bool focus) { }

        public void UpgradeGarage() { }
    }

    /// <summary>
    /// The strip centred its chosen tool, so it opened with the first card in its middle beside an empty half; it opens with the
    /// first card at its left edge and the cards after it filling it, a light rim on the chosen card, and the left arrow comes on
    /// as soon as a card stands before the chosen one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheStripOpensWithItsFirstCardAtItsLeftEdgeAndARimOnTheChosenOne(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        var tools = Infos.ByType<ToolUpgradeInfo>().Select(info => new ToolUpgradeListItemSettings(new ToolUpgradeData(info), true)).ToArray();
        Assert.True(tools.Length > 4);
        var menu = new ToolsUpgradeMenu(tools, null, 0, new Listener());
        menu.SetActive(true);
        host.StepSeconds(0.5f);

        var strip = menu.UI.ScrollRect.RectTransform.WorldRect;
        var first = menu.ListItems[0].rectTransform.WorldRect;
        Assert.True(first.XMin >= strip.XMin - 0.5f && first.XMin - strip.XMin < first.Width / 2, $"the first card at {first} stands in the strip at {strip}");
        Assert.Equal([true, .. Enumerable.Repeat(false, tools.Length - 1)], menu.ListItems.Select(card => card.ChosenMark!.ActiveSelf));

        menu.UI.RightArrow.OnClick.Invoke();
        host.StepSeconds(1);
        Assert.Equal(1, menu.UI.ScrollRect.SelectedIndex);
        Assert.Equal(1, menu.ListItems.Select((card, i) => card.ChosenMark!.ActiveSelf ? i : -1).Single(i => i >= 0));
        Assert.Equal(1, menu.UI.LeftArrow.TargetGraphic!.Color.A, 0.01f);
        menu.Destroy();
    }

    /// <summary>A tool's share of the discount has one decimal in the language's own numbers and the sign straight after it.</summary>
    [Theory]
    [InlineData(SystemLanguage.English, "0.5%")]
    [InlineData(SystemLanguage.German, "0,5%")]
    public void TheToolsShareHasOneDecimalInTheLanguagesNumbers(SystemLanguage language, string share)
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        Language.SetLanguage(language);
        try
        {
            var tools = Infos.ByType<ToolUpgradeInfo>().Select(info => new ToolUpgradeListItemSettings(new ToolUpgradeData(info), true)).ToArray();
            var menu = new ToolsUpgradeMenu(tools, null, 0, new Listener());
            menu.SetDiscount(0.005f, 0);
            Assert.StartsWith(share + " ", menu.UI.RepairDiscount.Text, StringComparison.Ordinal);
            menu.Destroy();
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }
}
