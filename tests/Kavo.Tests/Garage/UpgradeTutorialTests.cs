/*
 * Walks each guided step by hand: a step is built on the shared truck and menu, NextDialog moves
 * its hints on, and host time lets delays and glides play out. What a step decides goes to the
 * PhaseRecorder, so the tests read the outcome from its Ended list, which must hold exactly one
 * entry. Each case gets its own save, truck and recorder. The steps keep the player on course by
 * switching off tiles and buttons, so most assertions concern what can still be pressed.
 */
using Kavo.Phases;
using Kavo.Phases.Tutorial;
using RevavUvize.Bindings;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Tests.Garage;

/// <summary>The guided upgrade steps on a real truck: what each one locks and lights, where the radiator shop glides, and the ways out.</summary>
public sealed class UpgradeTutorialTests : IDisposable
{
    /// <summary>
    /// One truck and 20,000 in cash: enough for the radiator purchase, and the theory on the buy
    /// prompt overrides the cash where it matters.
    /// </summary>
    readonly StoreSave m_save = new(trucks: 1, cash: 20_000);
    readonly Truck m_truck;
    readonly PhaseRecorder m_owner = new();

    public UpgradeTutorialTests()
    {
        // The menu actions are bound before any test body builds a step.
        Context.Current.Bind(new MainMenuActionSet());
        m_truck = m_save.FirstTruck();
    }

    public void Dispose() => m_save.Dispose();

    /// <summary>
    /// One tile for each category in the game data, so the tour meets the full set it has to lock.
    /// </summary>
    static UpgradeCategoryMenu CategoryMenu() =>
        new([.. Infos.ByType<UpgradeCategoryInfo>().Select(info => new UpgradeCategoryListItemSettings(info, null))]);

    [Fact]
    public void TheTourShowsItsFirstHintAfterTwoSecondsAndFreesOnlyPartsWithTheLast()
    {
        // The focus check further down reads EventSystem.Current, so an input module has to be in
        // the scene.
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var menu = CategoryMenu();
        var tour = new UpgradeCategoryParts(m_truck, menu, m_owner);
        Assert.All(menu.Categories.Values, tile => Assert.False(tile.Button.Interactable));

        // 1.8 s and then 0.4 s more fall on either side of the two-second delay. An index of -1
        // means that no hint has been shown yet.
        m_save.Host.StepSeconds(1.8f);
        Assert.Equal(-1, tour.Sequence.DialogIndex);
        m_save.Host.StepSeconds(0.4f);
        Assert.Equal(0, tour.Sequence.DialogIndex);

        // From hint 0, the first call points at one tile and the third at two. The fourth takes
        // the pointing away, and only the fifth frees the parts tile.
        tour.NextDialog();
        Assert.Single(tour.CurrentPing!.Pings);
        tour.NextDialog();
        tour.NextDialog();
        Assert.Equal(2, tour.CurrentPing!.Pings.Count);
        Assert.False(menu.Categories[UpgradeCategoryType.Parts].Button.Interactable);
        tour.NextDialog();
        Assert.Null(tour.CurrentPing);
        tour.NextDialog();
        Assert.True(menu.Categories[UpgradeCategoryType.Parts].Button.Interactable);
        Assert.All(menu.Categories.Where(tile => tile.Key != UpgradeCategoryType.Parts), tile => Assert.False(tile.Value.Button.Interactable));
        // The freed tile has the focus, so the pad's A chooses it rather than the skip button's question.
        Assert.Equal(menu.UI.SelectGroup.SceneObject, EventSystem.Current?.SelectedObject);
        Assert.Equal(menu.Categories[UpgradeCategoryType.Parts].Button, menu.UI.SelectGroup.Current);

        menu.Categories[UpgradeCategoryType.Parts].Button.OnClick.Invoke();
        // Choosing the tile ends the tour with a null result, which tells it apart from a skip,
        // and the menu must be let go of so that it no longer calls a finished step.
        Assert.Null(Assert.Single(m_owner.Ended));
        Assert.False(menu.HasListener);
    }

    [Fact]
    public void ThePointedAtTilesKeepTheirNamesBrightAndGreyAgainWhenThePointingMovesOn()
    {
        var menu = CategoryMenu();
        var tour = new UpgradeCategoryParts(m_truck, menu, m_owner);
        m_save.Host.StepSeconds(2.2f);
        // Three calls from hint 0 lead to hint 3, the one that points at both paint and decals.
        for (var hint = 0; hint < 3; hint++)
            tour.NextDialog();
        m_save.Host.StepSeconds(0.1f);

        TextLabel Name(UpgradeCategoryType category) => menu.Categories[category].UI.Label!;
        foreach (var lit in new[] { UpgradeCategoryType.Paint, UpgradeCategoryType.Decals })
            Assert.Equal((Color.White, 1f), (Name(lit).Tint, Name(lit).Color.A));
        var dim = Name(UpgradeCategoryType.Parts);
        Assert.True(dim.Color.A < 0.5f, "a tile the tour holds back keeps its dimmed name");

        // A tile pointed at and let go looks as locked as one the tour never pointed at, not darker.
        var never = Name(UpgradeCategoryType.Tools);
        Assert.Equal((never.Tint, never.Color.A), (dim.Tint, dim.Color.A));

        // Hint 4 points at nothing, so paint must fall back to the same tint and alpha as the
        // tiles held back all along.
        tour.NextDialog();
        m_save.Host.StepSeconds(0.1f);
        Assert.Equal((dim.Tint, dim.Color.A), (Name(UpgradeCategoryType.Paint).Tint, Name(UpgradeCategoryType.Paint).Color.A));
    }

    [Fact]
    public void TheRadiatorStepHoldsTheListOnTheRadiatorWithNoWayBack()
    {
        var step = new EngineCategoryRadiator(m_truck, GarageConstants.PartCategories, null, m_owner);
        m_save.Host.Step();
        var rows = step.categoryMenu.Categories;

        // The row is identified by the part type in its payload, not by a fixed position, so the
        // order of the categories may change.
        Assert.Equal(typeof(RadiatorInfo), ((UpgradesPartCategorySelection.PartCategorySelected)rows[step.RadiatorRow].Payload!).PartCategory);
        Assert.Equal(step.RadiatorRow, step.categoryMenu.UI.Scroll.SelectedIndex);
        Assert.False(step.categoryMenu.UI.BackButton.Interactable);
        Assert.False(step.categoryMenu.UI.LeftButton.Interactable);
        Assert.True(step.categoryMenu.UI.SelectButton.Interactable);

        step.categoryMenu.UI.SelectButton.OnClick.Invoke();
        // The result is compared by value: a newly made record for the same part type has to equal
        // the one the step ended with.
        Assert.Equal(new UpgradesPartCategorySelection.PartCategorySelected(typeof(RadiatorInfo)), Assert.Single(m_owner.Ended));
    }

    [Theory]
    [InlineData(20_000, 1200)]
    [InlineData(1200, -1)]
    public void TheBuyPromptPicksTheFirstRadiatorStrictlyBelowTheCash(long cash, long expectedPrice)
    {
        m_save.Database.Profile.Cash = cash;
        var shop = new RaditatorSelect(m_truck, m_owner);
        shop.NextDialog();
        shop.NextDialog();
        // The second hint glides to the first locked row, and 1.5 s of host time lets the list
        // arrive there before the position is read.
        var locked = shop.Menu.GetIndexOfFirst(row => row.IsLocked);
        Assert.True(locked >= 0, "a starter's radiators include one that is not for sale yet");
        m_save.Host.StepSeconds(1.5f);
        Assert.Equal(locked, shop.Menu.CurrentScrollIndex);

        shop.NextDialog();
        m_save.Host.StepSeconds(0.5f);
        var focused = shop.Menu.Settings[shop.Menu.CurrentScrollIndex];
        // When nothing is cheap enough the prompt still needs a row to point at, and settles on
        // row 1.
        if (expectedPrice < 0)
            Assert.Equal(1, shop.Menu.CurrentScrollIndex);
        else
            Assert.Equal(expectedPrice, focused.Price);
        Assert.NotNull(shop.Pings);
        Assert.False(shop.Menu.UI.BackButton.Interactable);
    }

    [Fact]
    public void AfterThePurchaseOnlyBackIsLeft()
    {
        var shop = new RaditatorSelect(m_truck, m_owner);
        // The third hint is the buy prompt, so the row then in focus is the one to purchase.
        for (var hint = 0; hint < 3; hint++)
            shop.NextDialog();
        m_save.Host.StepSeconds(0.5f);
        var index = shop.Menu.CurrentScrollIndex;
        ((Upgrades.IListener)shop).Buy(shop.Offers[index].Info, index);
        m_save.Host.StepSeconds(1.5f);

        // Buying also fits the radiator to the truck, so the step has nothing left to install and
        // can leave only the way out.
        Assert.Equal(shop.Offers[index].Info, m_truck.GetEquipped<RadiatorData>()!.Info);
        Assert.True(shop.Menu.UI.BackButton.Interactable);
        Assert.False(shop.Menu.UI.BuyButton.Interactable);
        Assert.False(shop.Menu.UI.InstallButton.Interactable);
        Assert.False(shop.BackButton.Enabled);
    }

    [Fact]
    public void TheBackButtonAsksOnceToQuitAndWorksAgainOnceTheQuestionCloses()
    {
        var back = new QuitOnBack(default);
        back.Back();
        var first = back.Dialog;
        Assert.NotNull(first);
        Assert.False(back.Enabled);
        // The first press switched the handler off, so a second one must neither open another
        // dialog nor replace the first.
        back.Back();
        Assert.Same(first, back.Dialog);

        ((Button)first!.m_noButton).OnClick.Invoke();
        // The dialog is given time to close after the No press; only then does the handler listen
        // again.
        m_save.Host.StepSeconds(0.5f);
        Assert.Null(back.Dialog);
        Assert.True(back.Enabled);
        back.Destroy();
    }

    /// <summary>
    /// Names are listed instead of steps because the data is static, while a step needs the truck
    /// and recorder of its own test instance.
    /// </summary>
    public static TheoryData<string> Steps => ["tour", "radiator", "shop", "back"];

    [Theory]
    [MemberData(nameof(Steps))]
    public void SkippingEndsEveryStepWithTheSkipRecord(string name)
    {
        SkipTutorialMenu.IListener step = name switch
        {
            "tour" => new UpgradeCategoryParts(m_truck, CategoryMenu(), m_owner),
            "radiator" => new EngineCategoryRadiator(m_truck, GarageConstants.PartCategories, null, m_owner),
            "shop" => new RaditatorSelect(m_truck, m_owner),
            _ => new EngineCategoryBack(m_truck, GarageConstants.PartCategories, null, MutableValue<int>.Stub(-1), m_owner),
        };
        // No host step comes before this call, so a step has to accept a skip as soon as it is
        // built.
        step.OnSkipTutorial();
        Assert.IsType<SkippedTutorial>(Assert.Single(m_owner.Ended));
    }

    [Fact]
    public void TheWayBackLeavesOnlyBackAndEndsWithClose()
    {
        var step = new EngineCategoryBack(m_truck, GarageConstants.PartCategories, null, MutableValue<int>.Stub(3), m_owner);
        m_save.Host.Step();
        // The reverse of the radiator step: choosing is locked and only back is open.
        Assert.False(step.categoryMenu.UI.SelectButton.Interactable);
        Assert.True(step.categoryMenu.UI.BackButton.Interactable);
        step.categoryMenu.UI.BackButton.OnClick.Invoke();
        Assert.IsType<PhaseCloseData>(Assert.Single(m_owner.Ended));
    }

    [Fact]
    public void TheWayBackShowsTheWholeTruckOnTheRadiatorsCard()
    {
        // The list comes back on the card of the radiator just bought, the one the shop's close look hid the body for.
        var step = new EngineCategoryBack(m_truck, GarageConstants.PartCategories, null, MutableValue<int>.Stub(-1), m_owner);
        var hidden = new List<Type?>();
        // Records the part type of each transparency request. Null stands for no part in focus,
        // which leaves the whole truck visible.
        step.PartTransparencyHandler = (_, focus) => hidden.Add(focus.Type);
        var radiator = EngineCategoryRadiator.IndexOf(step.categoryMenu, typeof(RadiatorInfo));
        Assert.True(radiator >= 0);
        step.categoryMenu.SetScrollPosition(radiator, immediate: true);
        m_save.Host.Step();
        Assert.Equal(radiator, step.categoryMenu.UI.Scroll.SelectedIndex);
        Assert.All(hidden, Assert.Null);
        // Assert.All also passes on an empty list, so the step's own last part is checked as well.
        Assert.Null(step.LastTransparencyPart);
    }
}
