/*
 * Drives the account helper components with nobody signed in. It checks the order of the events
 * raised on start-up and again after a sign-out, then reads the name that the details component
 * reports.
 */
using RevavUvize.Parse;

namespace Kavo.Content.Tests.Screens;

public sealed class AccountComponentsTests
{
    [Fact]
    public void SigningOutTellsTheMenuInOrderAndTheDetailsShowNoName()
    {
        using var host = new TestHost();
        var made = new SceneObject("Account");
        // The object stays inactive until the listeners are on, because activation starts the
        // validation and an event raised earlier would go unheard.
        made.SetActive(false);
        var events = new List<string>();
        var helper = made.AddComponent<ParseUserManagementHelper>();
        helper.m_onValidating.AddListener(() => events.Add("validating"));
        helper.m_onUserSignedIn.AddListener(() => events.Add("signed in"));
        helper.m_onNoAccountSignedIn.AddListener(() => events.Add("no account"));
        helper.m_onUserWasLoggedOut.AddListener(() => events.Add("logged out"));
        made.SetActive(true);
        host.Step(3);
        Assert.Equal(["validating", "no account"], events);
        Assert.True(ParseUtil.IsInitialized);

        events.Clear();
        helper.SignOut();
        host.Step(3);
        Assert.Equal(["validating", "logged out", "no account"], events);

        var details = made.AddComponent<ParseUserDetailsHelper>();
        var names = new List<string>();
        details.m_updateUsername.AddListener(names.Add);
        details.RefreshUserDetailsForCurrentUser();
        // No frame is stepped after the refresh, so the name has to be reported within the call
        // itself.
        Assert.Equal([""], names);
    }
}
