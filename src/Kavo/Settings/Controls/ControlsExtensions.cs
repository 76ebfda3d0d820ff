namespace Kavo;

/// <summary>Tells which control schemes this device can offer.</summary>
public static class ControlsExtensions
{
    public static bool ControllerIsConnected() => InputDevices.All.Any(device => device.Class == DeviceClass.Controller);

    /// <summary>Never empty: the platform's own default is always among them.</summary>
    public static ControlType[] AdditionalAvailableControlTypes(this ControlsSettings? settings) =>
        [.. Enum.GetValues<ControlType>().Where(IsOffered)];

    static bool IsOffered(ControlType type) => type == Platform.Current.DefaultControlType
        || (Platform.Current.SupportsAdditionalControlType(type) && (type != ControlType.Controller || ControllerIsConnected()));
}
