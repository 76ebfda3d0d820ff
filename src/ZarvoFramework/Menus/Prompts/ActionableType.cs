namespace ZarvoFramework.Menus.Prompts;

/// <summary>A pad button or direction, as the UI knows it.</summary>
public enum ActionableType
{
    None, Left, Right, Up, Down,
    Action1, Action2, Action3, Action4, Options,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    DPadLeft, DPadRight, DPadUp, DPadDown,
    LeftStickButton, RightStickButton,
    Confirm = Action1,
    Cancel = Action2,
}
