namespace Kavo.Content.Screens.Kit;

/// <summary>What the kinds of button sound like.</summary>
public static class ButtonSounds
{
    public static ButtonSoundCache Standard { get; } = new() { onClick = "ButtonClick", onPointerEnter = "ButtonHover" };
    public static ButtonSoundCache Back { get; } = new() { onClick = "ButtonBack", onPointerEnter = "ButtonHover" };
}
