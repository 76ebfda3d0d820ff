namespace Kavo.Content.Tests.Screens;

/// <summary>The garage shop's strip of garages on its own templates, with every garage of the catalogue.</summary>
public sealed class GarageUpgradeMenuTests
{
    sealed class Listener : GarageUpgradeMenu.IListener
    {
        public void Back() { }

        public void FocusUpgrade(GarageListItemSettings settings) { }

        public void SelectUpgrade(GarageListItemSettings settings) { }
    }

    /// <summary>
    /// The focus stays on the strip as the arrows step along it, so that Enter only looks: the chosen garage's card has a rim
    /// from the start and the rim goes with the arrows, where nothing on the screen was lit after an arrow.
    /// </summary>
    [Fact]
    public void TheChosenGaragesCardIsRimmedAndTheRimGoesWithTheArrows()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var garages = Kavo.Phases.GarageUpgrade.GetItems(ownedLevel: 0, shownLevel: 0, out var current);
        Assert.True(garages.Length > 1);
        var menu = new GarageUpgradeMenu(garages, null, new Listener());
        menu.TrySelectIndex(current);
        menu.SetActive(true);
        host.StepSeconds(0.5f);

        int[] Rimmed() => [.. menu.ListItems.Select((card, i) => card.UI.ChosenMark!.ActiveSelf ? i : -1).Where(i => i >= 0)];
        Assert.Equal([current], Rimmed());
        menu.UI.RightArrow.OnClick.Invoke();
        host.StepSeconds(1);
        Assert.Equal(current + 1, menu.UI.ScrollRect.SelectedIndex);
        Assert.Equal([current + 1], Rimmed());
        menu.Destroy();
    }
}
