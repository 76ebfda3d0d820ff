namespace ZarvoFramework.Consent;

/// <summary>The view of the terms screen.</summary>
public sealed class TermsConfirmationMenuUI : UI
{
    internal TextLabel title = null!;
    internal TextLabel message = null!;
    internal Button accept = null!;
    internal Button privacyPolicyButton = null!;
    internal Button privacyOptionsButton = null!;
    internal Button termsOfServiceButton = null!;
    internal Button? helpButton;

    /// <summary>The player asked for the code-locked debug features.</summary>
    public static event Action? DebugFeaturesRequested;

    public TextLabel Title => title;
    public TextLabel Message => message;
    public Button Accept => accept;
    public Button PrivacyPolicyButton => privacyPolicyButton;
    public Button PrivacyOptionsButton => privacyOptionsButton;
    public Button TermsOfServiceButton => termsOfServiceButton;

    protected override void OnCreate() => helpButton.SafeAddClickListener(() => OfferHelp().Forget(), silentFail: true);

    static async Task OfferHelp()
    {
        // A player's game has no debug features to offer, so it asks only about help.
        var answer = Application.AreDebugToolsAllowed
            ? await AlertDialogUtility.Show("Help", "How would you like us to help you?", "Ask a Question", "Enable Debug Features", "Nevermind")
            : await DialogUtil.ShowConfirmationDialogAndAwaitResult(LanguageKey.Raw("How would you like us to help you?"),
                LanguageKey.Raw("Ask a Question"), LanguageKey.Raw("Nevermind")) == ConfirmDialogResult.Confirmed
                ? AlertDialogUtility.Response.Accept : AlertDialogUtility.Response.Decline;
        if (answer == AlertDialogUtility.Response.Neutral)
            DebugFeaturesRequested?.Invoke();
        else if (answer == AlertDialogUtility.Response.Accept && Privacy.HelpDeskAddress != "")
            OpenHelpDesk(Privacy.HelpDeskAddress);
        else if (answer == AlertDialogUtility.Response.Accept)
            DialogUtil.ShowInfoDialog("help_desk_unavailable");
    }

    /// <summary>
    /// Opens the help desk and says where it is: the system can hand a page to a browser that never shows, or have none to hand
    /// it to, and the player should always have the address to open by hand.
    /// </summary>
    static void OpenHelpDesk(string address)
    {
        var opened = Application.OpenUrl(address);
        var shown = Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : address;
        DialogUtil.ShowInfoDialog(new LanguageKey(opened ? "help_desk_opening" : "help_desk_not_opened", shown));
    }

    [ResetHook]
    static void Reset() => DebugFeaturesRequested = null;
}
