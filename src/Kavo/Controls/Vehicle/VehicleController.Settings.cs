namespace Kavo;

public partial class VehicleController
{
    /// <summary>The player's choices that shape how input drives a truck.</summary>
    public interface ISettings
    {
        ControlType ControlType { get; }
        float SteeringSensitivity { get; }
        float SteeringAssist { get; }
        bool ManualShifting { get; }
        bool ManualClutch { get; }
        ControlMappingsData KeyboardBindings { get; }
        ControlMappingsData ControllerBindings { get; }
    }
}
