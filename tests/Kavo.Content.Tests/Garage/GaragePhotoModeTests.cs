using System.IO;

namespace Kavo.Content.Tests.Garage;

/// <summary>The camera on the truck's card opens the photo mode round the truck in the garage, and Escape leaves it for the hub.</summary>
public sealed class GaragePhotoModeTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-garage-photo-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void TheCardsCameraOpensThePhotoModeAndEscapeReturnsToTheHubWithoutAskingToQuit()
    {
        using var host = GarageBoot.Boot(m_folder, SystemLanguage.English);
        var hub = GarageBoot.Active<GarageEntry>(host);
        var garage = Assert.IsType<GameModeGarage>(GameModeMachine.Mode);
        Assert.True(garage.TruckStats!.UI.ScreenshotButton.SceneObject.ActiveInHierarchy, "the truck's card offers no photo");

        garage.TruckStats.UI.ScreenshotButton.OnClick.Invoke();
        Assert.True(host.StepUntil(() => ScreenshotMode.IsRunning, 2f));
        host.StepSeconds(0.3f);
        Assert.Equal(0, Time.Scale);
        Assert.False(hub.Menu.UI.SceneObject.ActiveInHierarchy, "the hub's menu shows over the photo");

        InputFeed.Tap(Key.Escape);
        Assert.True(host.StepUntil(() => !ScreenshotMode.IsRunning, 2f));
        host.StepSeconds(0.5f);
        Assert.Equal(1, Time.Scale);
        Assert.Same(hub, Phase.GetActivePhase());
        Assert.Empty(EngineObject.FindAll<RevavUvize.UserInterface.Dialogs.ConfirmDialog>());
    }
}
