/*
 * Checks the offerwall's polling sequence: a poll registers a callback, the SDK reports a balance,
 * the service spends it, and the callback runs once spending is confirmed. The fake SDK lets the
 * test raise the balance event by hand and choose the confirmation, so each step happens
 * synchronously.
 */
namespace ZarvoFramework.Tests.Platforms;

public class OfferwallTests
{
    [Fact]
    public void ABalanceIsCreditedOnceAndOnlyAfterTheWallConfirmsSpendingIt()
    {
        using var host = new TestHost();
        var sdk = new Sdk();
        var wall = new OfferwallService(sdk);
        List<string> credited = [];
        bool Credit(string who, int balance, bool answer)
        {
            credited.Add($"{who} {balance}");
            return answer;
        }

        wall.PollBalance(balance => Credit("first", balance, true));
        wall.PollBalance(balance => Credit("second", balance, true));
        sdk.Answer(120);
        sdk.Answer(120);
        // The second poll replaced the first, so only its callback runs. The repeated answer finds
        // no poll waiting and is neither spent nor credited.
        Assert.Equal(["second 120"], credited);
        Assert.Equal([120], sdk.Spent);

        sdk.Confirms = false;
        wall.PollBalance(balance => Credit("unconfirmed", balance, true));
        sdk.Answer(80);
        Assert.Equal(["second 120"], credited);

        // A zero balance still reaches the callback, but nothing is spent for it, so the list of
        // spent amounts ends with the unconfirmed 80.
        wall.PollBalance(balance => Credit("empty", balance, false));
        sdk.Answer(0);
        Assert.Equal(["second 120", "empty 0"], credited);
        Assert.Equal([120, 80], sdk.Spent);
    }

    sealed class Sdk : IOfferwallSdk
    {
        public event Action<string, int>? BalanceReceived;
        /// <summary>
        /// Empty accessors accept subscribers without storing them, since the fake never raises
        /// these events.
        /// </summary>
        public event Action<int, string>? ConnectFailed { add { } remove { } }
        public event Action? ConnectSucceeded { add { } remove { } }
        public event Action<IOfferwallPlacement, string>? PlacementRequestFailed { add { } remove { } }
        public event Action<IOfferwallPlacement>? ContentDismissed { add { } remove { } }

        public bool Confirms { get; set; } = true;
        public List<int> Spent { get; } = [];
        public bool IsConnected => true;

        public void Answer(int balance) => BalanceReceived?.Invoke("coins", balance);
        public void Connect(string sdkKey) { }
        public void RequestBalance() { }

        public void Spend(int amount, Action<bool> confirmed)
        {
            Spent.Add(amount);
            // Confirms before Spend returns, so the test can assert right after Answer.
            confirmed(Confirms);
        }

        public IOfferwallPlacement CreatePlacement(string name) => throw new InvalidOperationException();
    }
}
