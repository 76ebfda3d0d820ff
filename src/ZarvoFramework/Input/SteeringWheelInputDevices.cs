namespace ZarvoFramework.Input;

/// <summary>The steering wheels that the controls screen offers.</summary>
public static class SteeringWheelInputDevices
{
    static readonly string[] s_supportedWheels = ["FGT Rumble 3-in-1"];
    static readonly InputDevice[] s_genericDevices = [new(new GenericSteeringWheelProfile("Generic 1"))];

    public static List<InputDevice> GetDevices() =>
        [.. InputDevices.All.Where(device => s_supportedWheels.Contains(device.Name)), .. s_genericDevices];

    public static string[] GetDeviceNames() => [.. GetDevices().Select(device => device.Name)];
}
