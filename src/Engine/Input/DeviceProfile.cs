/*
 * Keeps three values fixed at construction; given a name alone, it describes a controller of
 * unknown style.
 */
namespace Engine.Input;

/// <summary>Describes a model of input device.</summary>
public class DeviceProfile(string name, DeviceClass deviceClass = DeviceClass.Controller, DeviceStyle style = DeviceStyle.Unknown)
{
    public string Name { get; } = name;
    public DeviceClass Class { get; } = deviceClass;
    public DeviceStyle Style { get; } = style;
}
