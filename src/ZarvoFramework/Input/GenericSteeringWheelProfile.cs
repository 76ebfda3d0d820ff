namespace ZarvoFramework.Input;

/// <summary>Stands for any wheel that the game doesn't know by name.</summary>
public sealed class GenericSteeringWheelProfile(string name) : DeviceProfile(name);
