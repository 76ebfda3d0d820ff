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
        Assert.False(store.Purchase(Item(300), Item(400), Item(301)));
        Assert.True(store.Purchase(Item(1000)));
        m_host.Run(Wait.Frames(2));

        Assert.Equal(0, database.Profile.Cash);
        Assert.Equal(0, m_host.Run(SampleSave.Reopen(Context.Current.Get<IStorage>())).Profile.Cash);
        Assert.Equal(2, EngineObject.FindAll<InfoDialog>().Length);
        Assert.Equal([(1, false), (2, false), (2, false), (2, false), (3, true)], m_raised.Where(analytic => analytic.ContainsKey("purchasecount")).Select(Number));
        Assert.Throws<ArgumentNullException>(() => store.Purchase(Item(1), null!));
    }

    static (int, bool) Number(Analytic analytic) => ((int)analytic["purchasecount"]!, (bool)analytic["success"]!);

    static Purchaseable Item(long price) => new(price, "part", "part_test");

    sealed class Recorder(List<Analytic> raised) : IAnalyticsPlatform
    {
        public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters) { }
        public void Raise(Analytic analytic) => raised.Add(analytic);
        public void Screen(string name, string screenClass) { }
    }
}
