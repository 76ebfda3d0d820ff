namespace Engine.Input;

/// <summary>The family that an input device belongs to.</summary>
public enum DeviceClass { Unknown = 0, Keyboard = 1, Mouse = 2, Controller = 3, TouchScreen = 6 }
