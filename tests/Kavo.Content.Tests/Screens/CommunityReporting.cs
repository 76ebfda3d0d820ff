using Kavo.Community;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Content.Tests.Screens;

/// <summary>A report of the truck on show, made through the browser's own buttons as a player makes it.</summary>
static class CommunityReporting
{
    /// <summary>Opens the form, sends it with the reasons ticked by index, and returns what the dialog then says, dismissing it.</summary>
    public static string Report(TestHost host, CommunityTruckBrowser view, string words, params int[] ticked)
    {
        view.m_reportButton!.OnClick.Invoke();
        Assert.True(view.IsReporting);
        foreach (var index in ticked)
            view.m_reasons[index].IsOn = true;
        view.m_customReason!.Text = words;
        view.m_reportForm!.GetComponentsInChildren<ButtonExtended>().Single(button => button.SceneObject.Name == "community_report_send").OnClick.Invoke();

        Assert.True(host.StepUntil(() => EngineObject.FindFirst<InfoDialog>() != null, 20f));
        var dialog = EngineObject.FindFirst<InfoDialog>()!;
        var said = dialog.m_message.Text;
        dialog.m_continueButton!.OnClick.Invoke();
        Assert.True(host.StepUntil(() => EngineObject.FindFirst<InfoDialog>() == null, 5f));
        return said;
    }
}
