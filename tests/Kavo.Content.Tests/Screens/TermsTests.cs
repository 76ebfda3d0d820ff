/*
 * Checks that terms accepted by mouse, keyboard or pad complete the consent, and that a later
 * start no longer asks. The one test runs two hosts in turn on the same temporary folder: the
 * first shows the menu and accepts, the second has to find the acceptance there. The first host is
 * disposed before the second starts, and the folder is deleted when the test is over.
 */
using System.IO;

namespace Kavo.Content.Tests.Screens;

public sealed class TermsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each inline case, so no case finds an acceptance left by
    /// another.
    /// </summary>
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-terms-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Theory, InlineData("mouse"), InlineData("keys"), InlineData("pad")]
    public void TheTermsAreAcceptedOnceByAnyDevice(string device)
    {
        using (var host = Start())
        {
            var consent = Privacy.WaitForConsent();
            host.StepSeconds(0.5f);
            var menu = EngineObject.FindFirst<TermsConfirmationMenuUI>()!;
            Assert.True(menu.Accept.IsActiveAndEnabled);
            Assert.False(menu.PrivacyPolicyButton.SceneObject.ActiveInHierarchy);

            var pad = device == "pad" ? InputFeed.AttachPad() : null;
            host.Step(2);
            // Only the pad case reaches the last arm, so pad is not null there.
            Action press = device switch
            {
                "mouse" => () => InputFeed.Click(menu.Accept.RectTransform.WorldRect.Center),
                "keys" => () => InputFeed.Tap(Key.Return),
                _ => () => InputFeed.Tap(pad!, PadControl.Action1),
            };
            // A pad's first press wakes the focus on the main action; the second presses it.
            for (var presses = device == "pad" ? 2 : 1; presses > 0; presses--)
            {
                press();
                host.StepSeconds(0.5f);
            }

            Assert.True(consent.IsCompletedSuccessfully);
            Assert.True(Privacy.HasConsented);
            Assert.True(host.Run(Privacy.Initialization.Task));
            Assert.Null(EngineObject.FindFirst<TermsConfirmationMenuUI>());
        }

        using (var host = Start())
        {
            // Checked before any step is run: with the terms already accepted the task is complete
            // at once.
            Assert.True(Privacy.WaitForConsent().IsCompletedSuccessfully);
            host.Step(2);
            Assert.Null(EngineObject.FindFirst<TermsConfirmationMenuUI>());
        }
    }

    TestHost Start()
    {
        var host = new TestHost(new EngineOptions { DataFolder = m_folder });
        new SceneObject("Event System").AddComponent<Kavo.MenuInput.GameInputModule>();
        return host;
    }
}
