/*
 * Boots the game on a seeded player folder with a launch link, then steps it and checks which game
 * mode it ends in: the drag event for a link that may start one, the garage for the others.
 */
using Kavo.Content.Boot;

namespace Kavo.Content.Tests.Garage;

/// <summary>Starting the game with a link to an event, on a save past the tutorial.</summary>
public sealed class LaunchLinkTests : PlayerFolderTests
{
    /// <summary>
    /// The save is seeded first, into the same folder the host is then given, so the boot finds it.
    /// The caller disposes the host.
    /// </summary>
    TestHost Boot(string link)
    {
        GarageBoot.Seed(m_folder, SystemLanguage.English);
        var host = new TestHost(new EngineOptions { DataFolder = m_folder, StartScene = "Scenes/" + BootScene.Name, LaunchUrl = link });
        Kavo.MenuInput.MenuBoot.Start();
        return host;
    }

    [Fact]
    public void ALinkToAnOpenEventStartsItOnceTheGarageIsUp()
    {
        using var host = Boot("kavo://event/event_drag_level01_single");
        Assert.True(host.StepUntil(() => GameModeMachine.Mode is GameModeDrag, 90f), $"at {GameModeMachine.Mode}\n" + string.Join("\n", host.Logged.TakeLast(10)));
        host.TakeErrors();
    }

    [Theory]
    [InlineData("kavo://event/event_quartermile_level01_tutorial")]
    [InlineData("kavo://event/no_such_event")]
    [InlineData("kavo://import/save.zip")]
    public void ALinkToNoEventThatThePlayerMayStartLeavesTheGarageAlone(string link)
    {
        using var host = Boot(link);
        Assert.True(host.StepUntil(() => GameModeMachine.Mode is GameModeGarage { State: GameModeState.Opened }, 60f));
        // An open garage alone proves nothing, since a link's event would start only after it;
        // three more seconds let a wrongly accepted link change the mode.
        host.StepSeconds(3);
        Assert.IsType<GameModeGarage>(GameModeMachine.Mode);
        host.TakeErrors();
    }
}
