namespace Engine.Input;

/// <summary>A control of a gamepad or wheel, reading from 0 to 1. Saves hold these numbers, so they never change.</summary>
public enum PadControl
{
    None = 0,
    LeftStickUp = 1, LeftStickDown, LeftStickLeft, LeftStickRight, LeftStickButton,
    RightStickUp = 6, RightStickDown, RightStickLeft, RightStickRight, RightStickButton,
    DPadUp = 11, DPadDown, DPadLeft, DPadRight,
    LeftTrigger = 15, RightTrigger, LeftBumper, RightBumper,

    // The face buttons: bottom, right, left, top.
    Action1 = 19, Action2, Action3, Action4,

    // Start and Back flank the middle of the pad; Menu is the system's own button between them.
    Start = 23, Back, Menu,

    WheelLeft = 26, WheelRight, LeftPedal, MiddlePedal, RightPedal,
}
