using Kavo.Content.Saves;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Tests.Saves;

public sealed class GameStoreTests : IDisposable
{
    readonly TestHost m_host = new();
    readonly List<Analytic> m_raised = [];

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void OnlyEnoughCashBuysAndEveryTryIsNumberedAndCounted()
    {
        var database = m_host.Run(SampleSave.Open(trucks: 0, cash: 1000));
        Context.Current.Bind(new ZarvoFramework.Analytics(new Recorder(m_raised)));
        var store = new GameStore(database);

        Assert.False(store.Purchase(Item(1001)));
        // Each item is affordable alone, but 300 + 400 + 301 = 1001 is one more than the cash, so
        // the sum is what counts.
        Assert.False(store.Purchase(Item(300), Item(400), Item(301)));
        // A price equal to the cash is accepted and leaves exactly 0.
        Assert.True(store.Purchase(Item(1000)));
        m_host.Run(Wait.Frames(2));

        Assert.Equal(0, database.Profile.Cash);
        Assert.Equal(0, m_host.Run(SampleSave.Reopen(Context.Current.Get<IStorage>())).Profile.Cash);
        // One dialog for each of the two refused tries, and none for the purchase that went
        // through.
        Assert.Equal(2, EngineObject.FindAll<InfoDialog>().Length);
        // One event is raised per item, and the items of one try share its number: the second try
        // had three items, hence three entries with 2.
        Assert.Equal([(1, false), (2, false), (2, false), (2, false), (3, true)], m_raised.Where(analytic => analytic.ContainsKey("purchasecount")).Select(Number));
        Assert.Throws<ArgumentNullException>(() => store.Purchase(Item(1), null!));
    }

    /// <summary>An offer wall that pays what it is told to when the player comes back from it.</summary>
    sealed class PayingWall(int balance) : IOfferwallService
    {
        /// <summary>
        /// Keeps what the store's callback returned; it stays null if the store never polls.
        /// </summary>
        public void PollBalance(Func<int, bool> onBalanceReceived) => Taken = onBalanceReceived(balance);
        /// <summary>
        /// Dismisses at once, so the player is back before ShowOfferWall returns.
        /// </summary>
        public void ShowOfferWall(Action onDismiss) => onDismiss();
        public bool? Taken { get; private set; }
    }

    [Theory, InlineData(0), InlineData(2500)]
    public void CashFromTheOfferWallIsAnnouncedCreditedAndSavedOnceThePlayerIsBack(int earned)
    {
        var database = m_host.Run(SampleSave.Open(trucks: 0, cash: 1000));
        var wall = new PayingWall(earned);
        Context.Current.Bind<IOfferwallService>(wall);

        new GameStore(database).OnClickOfferwallButton();
        m_host.Step();

        // Nothing earned must return false and 2500 must return true; a null, meaning no poll,
        // fails both cases.
        Assert.Equal(earned > 0, wall.Taken);
        Assert.Equal(1000 + earned, m_host.Run(SampleSave.Reopen(Context.Current.Get<IStorage>())).Profile.Cash);
        var menu = EngineObject.FindFirst<OfferwallCashAwardedMenuUI>();
        Assert.Equal(earned > 0, menu != null);
        if (menu == null)
            return;
        // Only the case with 2500 gets this far, so the amount can be written out with its
        // separator.
        Assert.Contains("2,500", menu.RewardText2.Text);
        menu.ContinueButton.OnClick.Invoke();
        m_host.Step();
        Assert.True(EngineObject.FindFirst<OfferwallCashAwardedMenuUI>() == null);
    }

    static (int, bool) Number(Analytic analytic) => ((int)analytic["purchasecount"]!, (bool)analytic["success"]!);

    static Purchaseable Item(long price) => new(price, "part", "part_test");

    sealed class Recorder(List<Analytic> raised) : IAnalyticsPlatform
    {
        /// <summary>
        /// Events raised by name are dropped; only those raised as an Analytic are recorded.
        /// </summary>
        public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters) { }
        public void Raise(Analytic analytic) => raised.Add(analytic);
        public void Screen(string name, string screenClass) { }
    }
}
