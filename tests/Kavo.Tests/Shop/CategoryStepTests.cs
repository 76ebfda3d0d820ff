using Kavo.Content.Saves;
using Kavo.Phases;

namespace Kavo.Tests.Shop;

/// <summary>The steps from the hub towards the shops: categories that need a truck, the remembered choice, and the driver's step.</summary>
public sealed class CategoryStepTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly Owner m_owner = new();

    public CategoryStepTests()
    {
        Context.Current.Bind(new ZarvoFramework.Analytics(new Silent()));
        m_host.Run(SampleSave.Open(trucks: 1));
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void WithoutATruckTheTruckCategoriesAreGreyedAndAChoiceIsRemembered()
    {
        var menu = new UpgradeCategoryMenu([.. Infos.ByType<UpgradeCategoryInfo>().Select(info => new UpgradeCategoryListItemSettings(info, null))]);
        var step = new UpgradesCategorySelection(null, menu, m_owner);
        UpgradeCategoryType[] needTruck = [UpgradeCategoryType.Parts, UpgradeCategoryType.Panels, UpgradeCategoryType.Decals, UpgradeCategoryType.Paint,
            UpgradeCategoryType.Repairs, UpgradeCategoryType.Setup, UpgradeCategoryType.SellTruck];
        Assert.All(needTruck, category => Assert.False(menu.Categories[category].Button.Interactable));
        Assert.True(menu.Categories[UpgradeCategoryType.TruckStore].Button.Interactable);

        menu.Categories[UpgradeCategoryType.TruckStore].Button.OnClick.Invoke();
        Assert.Equal(new UpgradesCategorySelectionBase.CategorySelected(UpgradeCategoryType.TruckStore), Assert.Single(m_owner.Ended));
        var position = Infos.ByType<UpgradeCategoryInfo>().ToList().FindIndex(info => info.Category == UpgradeCategoryType.TruckStore);
        Assert.Equal(position, Context.Current.Get<IDatabase>().Profile.LastUpgradeCategoryIndex);
        Assert.False(menu.HasListener);
    }

    [Theory]
    [InlineData(0, DriverUpgradeCategory.Customize)]
    [InlineData(1, DriverUpgradeCategory.Decals)]
    [InlineData(2, DriverUpgradeCategory.Paint)]
    [InlineData(3, DriverUpgradeCategory.Exit)]
    public void TheDriversStepEndsWithTheWayPicked(int button, string end)
    {
        var step = new DriverUpgradeCategory(m_owner);
        var ui = step.Menu.UI;
        ((ButtonExtended[])[ui.CustomizeButton, ui.DecalButton, ui.PaintButton, ui.BackButton])[button].OnClick.Invoke();
        Assert.Equal(end, Assert.Single(m_owner.Ended));
    }

    sealed class Owner : IPhaseOwner
    {
        public List<object?> Ended { get; } = [];

        public void HandleOwnedPhaseEnded(IPhase sender, object? data) => Ended.Add(data);
        public void HandleDataFromOwnedPhase(IPhase sender, object data) { }
    }

    sealed class Silent : IAnalyticsPlatform
    {
        public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters) { }
        public void Raise(Analytic analytic) { }
        public void Screen(string name, string screenClass) { }
    }
}
