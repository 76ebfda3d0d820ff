/*
 * Checks that gearbox inputs pressed together each reach the target once, in the controller's own
 * order and not that of the presses: High is set before Low here, yet Low arrives first.
 */
namespace Kavo.Tests.Controls;

public sealed class GearboxControllerTests
{
    [Fact]
    public void PressesOfOneStepReachTheTargetOnceInAFixedOrder()
    {
        using var host = new TestHost();
        var truck = new RecordingTruck();
        var gearbox = GearboxController.CreateGamepadController(truck);
        var pad = InputFeed.AttachPad();
        gearbox.GearModeHigh.Value = 1;
        gearbox.GearModeLow.Value = 1;
        InputFeed.Key(Key.Key2, true);
        InputFeed.Pad(pad, PadControl.RightBumper, 1);
        host.StepSeconds(0.5f);

        Assert.Equal(["mode up", "Low", "High", "4wd"], truck.Calls);
    }
}
