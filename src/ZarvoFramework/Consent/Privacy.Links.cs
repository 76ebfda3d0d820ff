/*
 * Builds the addresses of the privacy policy and the terms page, and opens them. Each joins a base
 * address with a query string naming the game and language, and serves as the fallback for a
 * server preference.
 */
namespace ZarvoFramework.Consent;

public static partial class Privacy
{
    // Set by the composition root: web addresses, or file addresses of pages that ship with the game.
    public static string PrivacyAddress { get; set; } = "";
    public static string TermsOfServiceAddress { get; set; } = "";
    public static string HelpDeskAddress { get; set; } = "";

    public static string PrivacyUrl => PrivacyAddress + QueryString;
    public static string TermsOfServiceUrl => TermsOfServiceAddress + QueryString;

    /// <summary>
    /// Only the last dotted part of the identifier is sent, so "com.studio.game" gives
    /// "bundleIdentifier=game". The base address must not carry a query of its own.
    /// </summary>
    static string QueryString => $"?bundleIdentifier={ThreadSafe.Application.identifier.Split('.')[^1]}&language={Language.ISOCode}";

    public static string GetPrivacyUrl(IServerPrefs? serverPrefs) => serverPrefs?.Get("privacy_url", PrivacyUrl) ?? PrivacyUrl;

    public static string GetTermsOfServiceUrl(IServerPrefs? serverPrefs) =>
        serverPrefs?.Get("termsofservice_url", TermsOfServiceUrl) ?? TermsOfServiceUrl;

    public static void OpenPrivacyPolicyUrl(IServerPrefs? serverPrefs = null) => Application.OpenUrl(GetPrivacyUrl(serverPrefs));

    public static void OpenTermsOfServiceUrl(IServerPrefs? serverPrefs = null) => Application.OpenUrl(GetTermsOfServiceUrl(serverPrefs));
}
