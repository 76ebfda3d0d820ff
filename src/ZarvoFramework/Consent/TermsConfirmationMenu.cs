/*
 * Builds the consent screen and wires its buttons to the callback and to the links in Privacy.
 * Only Accept answers, with true. The menu does not close itself: Privacy.StartConsentCheck
 * creates it, waits for Privacy.Initialization and then destroys it.
 */
namespace ZarvoFramework.Consent;

/// <summary>Asks the player to accept the terms before the game starts.</summary>
public sealed class TermsConfirmationMenu : Menu<TermsConfirmationMenuUI>
{
    public TermsConfirmationMenu(Action<bool> consentCallback) : base("UI/TermsConfirmationMenu")
    {
        Enforce.Argument.IsNotNull(consentCallback);
        Set(ui.Title, "terms_menu_title");
        Set(ui.Message, "terms_menu_message");
        SetText(ui.Accept, "menu_accept");
        SetText(ui.PrivacyPolicyButton, "privacy_policy");
        SetText(ui.TermsOfServiceButton, "terms_of_service");

        ui.Accept.OnClick.AddListener(() => consentCallback(true));
        ui.PrivacyPolicyButton.OnClick.AddListener(() => Privacy.OpenPrivacyPolicyUrl());
        ui.TermsOfServiceButton.OnClick.AddListener(() => Privacy.OpenTermsOfServiceUrl());
        ui.PrivacyOptionsButton.OnClick.AddListener(Privacy.OpenPrivacyOptions);

        ui.PrivacyOptionsButton.SceneObject.SetActive(Privacy.ShowPrivacyOptions);
        // The bare address is tested because PrivacyUrl is never empty, having the query string.
        // It is read once, so addresses must be set before the menu is made.
        ui.PrivacyPolicyButton.SceneObject.SetActive(Privacy.PrivacyAddress != "");
        ui.TermsOfServiceButton.SceneObject.SetActive(Privacy.TermsOfServiceAddress != "");

        // The start-up loads scenes while it waits for the answer.
        DontDestroyOnLoad();
    }
}
