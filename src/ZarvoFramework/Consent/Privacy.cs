namespace ZarvoFramework.Consent;

/// <summary>The player's acceptance of the terms, which is asked for once per application version, and the links to them.</summary>
public static partial class Privacy
{
    static readonly Lock s_lock = new();
    static Task? s_check;

    /// <summary>Completes once, with true when consent is stored or given. Reports and analytics wait for it.</summary>
    public static InitializationCompletionSource<bool> Initialization { get; private set; } = new();

    public static string ConsentKey => "privacy_accepted_" + Application.Version;
    public static bool HasConsented => Preferences.GetInt(ConsentKey, 0) == 1;
    public static bool ShowPrivacyOptions => Context.Current.TryGet(out IConsentForm? form) && form.IsRequired;

    public static Task WaitForConsent()
    {
        if (!HasConsented)
        {
            lock (s_lock)
                return s_check ??= StartConsentCheck();
        }

        Initialization.TrySetResult(true);
        return Task.CompletedTask;
    }

    public static void SetUserConsented(bool consentGiven)
    {
        if (consentGiven)
            Preferences.SetInt(ConsentKey, 1);
        Initialization.TrySetResult(consentGiven);
    }

    public static void OpenPrivacyOptions() => Context.Current.GetOrDefault<IConsentForm>()?.Show(error =>
    {
        if (error != null)
            ZarvoLog.LogError("Error showing privacy options form with error: " + error.Message);
    });

    static async Task StartConsentCheck()
    {
        var menu = new TermsConfirmationMenu(SetUserConsented);
        menu.SetActive(true);
        await Initialization;
        menu.SafeDestroy();
    }

    [ResetHook]
    static void Reset()
    {
        Initialization = new();
        s_check = null;
    }
}
