using RevavUvize.UserInterface.Dialogs;
using ZarvoFramework.Localization;

namespace ZarvoFramework;

/// <summary>An advertising wall where the player completes offers outside the game for the wall's own currency.</summary>
public interface IOfferwallService
{
    /// <summary>Asks for the earned balance; the function credits it and says whether it did.</summary>
    void PollBalance(Func<int, bool> onBalanceReceived);

    void ShowOfferWall(Action onDismiss);
}

/// <summary>The wall's keys and placement names per store.</summary>
public sealed class OfferwallConfig : Config
{
    public string androidKey = "";
    public string iosKey = "";
    public string androidPlacement = "";
    public string iosPlacement = "";

    public string SDKKey => androidKey;
    public string PlacementId => androidPlacement;
}

/// <summary>One placement of the wall's content.</summary>
public interface IOfferwallPlacement
{
    string Name { get; }
    bool IsContentReady { get; }

    void RequestContent();

    void ShowContent();
}

/// <summary>The offer wall's SDK.</summary>
public interface IOfferwallSdk
{
    event Action<string, int>? BalanceReceived;
    event Action<int, string>? ConnectFailed;
    event Action? ConnectSucceeded;
    event Action<IOfferwallPlacement, string>? PlacementRequestFailed;
    event Action<IOfferwallPlacement>? ContentDismissed;

    bool IsConnected { get; }

    void Connect(string sdkKey);

    void RequestBalance();

    /// <summary>Spends so much of the balance; the callback tells whether the wall confirmed it.</summary>
    void Spend(int amount, Action<bool> confirmed);

    IOfferwallPlacement CreatePlacement(string name);
}

/// <summary>The offer wall's SDK, where there is one. A computer has none: the wall never connects, and its button is hidden.</summary>
public static class OfferwallSdk
{
    public const string HostTemplate = "Offerwall/Host", HostName = "Offerwall Host";

    public static IOfferwallSdk Current { get; set; } = new Absent();

    [ResetHook]
    static void Reset() => Current = new Absent();

    sealed class Absent : IOfferwallSdk
    {
        public event Action<string, int>? BalanceReceived { add { } remove { } }
        public event Action<int, string>? ConnectFailed { add { } remove { } }
        public event Action? ConnectSucceeded { add { } remove { } }
        public event Action<IOfferwallPlacement, string>? PlacementRequestFailed { add { } remove { } }
        public event Action<IOfferwallPlacement>? ContentDismissed { add { } remove { } }

        public bool IsConnected => false;
        public void Connect(string sdkKey) { }
        public void RequestBalance() { }
        public void Spend(int amount, Action<bool> confirmed) => confirmed(false);
        public IOfferwallPlacement CreatePlacement(string name) => throw new InvalidOperationException("There is no offer wall here.");
    }
}

public static class OfferwallFactory
{
    public static IOfferwallService CreateService() => new OfferwallService(OfferwallSdk.Current);
}

/// <summary>
/// The offer wall over its SDK. An earned balance is credited only once the wall has confirmed spending it,
/// so that the same currency can never be credited twice.
/// </summary>
public sealed class OfferwallService : IOfferwallService
{
    static readonly TimeSpan s_wait = TimeSpan.FromSeconds(5);

    readonly IOfferwallSdk m_sdk;
    IOfferwallPlacement? m_placement;
    Func<int, bool>? m_onBalanceReceived;
    Action? m_onDismiss;

    public OfferwallService(IOfferwallSdk sdk)
    {
        m_sdk = sdk;
        sdk.BalanceReceived += OnBalance;
        sdk.ConnectFailed += (code, message) => DisplayOnlyPopupDialog.CreateDisplayOnlyDialog(new LanguageKey("preformatted", $"Failed to load offerwall: {message} ({code})"));
        sdk.ConnectSucceeded += () => Log.Info("Offerwall connected.");
        sdk.PlacementRequestFailed += (placement, error) => Log.Warning($"Offerwall placement {placement.Name} failed: {error}");
        sdk.ContentDismissed += _ =>
        {
            var dismiss = m_onDismiss;
            m_onDismiss = null;
            dismiss?.Invoke();
        };
    }

    public void PollBalance(Func<int, bool> onBalanceReceived)
    {
        m_onBalanceReceived = onBalanceReceived;
        m_sdk.RequestBalance();
    }

    public void ShowOfferWall(Action onDismiss) => Show(onDismiss).Forget();

    void OnBalance(string currency, int balance)
    {
        if (m_onBalanceReceived is not { } credit)
            return;
        m_onBalanceReceived = null;
        if (balance <= 0)
        {
            credit(0);
            return;
        }
        m_sdk.Spend(balance, confirmed =>
        {
            if (confirmed)
                credit(balance);
            else
                Log.Warning($"The offer wall did not confirm spending {balance} {currency}; it is credited once it does.");
        });
    }

    async Task Show(Action onDismiss)
    {
        using var cancel = new CancellationTokenSource();
        var spinner = CancellableDisplayPopupDialog.CreateCancellableDisplayDialog(new LanguageKey("loading_offerwall"));
        spinner.OnDialogCancelled += cancel.Cancel;
        if (SceneObject.Find(OfferwallSdk.HostName) == null)
            AssetsAPI.Instantiate<SceneObject>(OfferwallSdk.HostTemplate).Name = OfferwallSdk.HostName;

        await Wait.NextFrame();
        var config = Config.Get<OfferwallConfig>();
        if (!m_sdk.IsConnected)
            m_sdk.Connect(config.SDKKey);
        if (!await WaitUntil(() => m_sdk.IsConnected, cancel))
        {
            Fail(spinner);
            return;
        }
        if (cancel.IsCancellationRequested)
            return;

        m_placement ??= m_sdk.CreatePlacement(config.PlacementId);
        if (!m_placement.IsContentReady)
            m_placement.RequestContent();
        if (!await WaitUntil(() => m_placement.IsContentReady, cancel))
        {
            Fail(spinner);
            return;
        }
        if (cancel.IsCancellationRequested)
            return;

        m_onDismiss = onDismiss;
        m_placement.ShowContent();
        spinner.CloseDialog();
    }

    /// <summary>False when the time ran out; a time-out also cancels the show.</summary>
    static async Task<bool> WaitUntil(Func<bool> condition, CancellationTokenSource cancel)
    {
        var end = Time.Now + (float)s_wait.TotalSeconds;
        while (!condition())
        {
            if (Time.Now >= end)
            {
                cancel.Cancel();
                return false;
            }
            await Wait.NextFrame();
        }
        return true;
    }

    static void Fail(PopupDialogBase spinner)
    {
        InfoDialogBuilder.CreateRawMessage("Unable to load Offerwall, try again later!").Build();
        spinner.CloseDialog();
    }
}
