namespace Engine.UI.Controls;

/// <summary>A colour for each state of a control, and the seconds that a change takes.</summary>
public record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float FadeDuration = 0.1f)
{
    public static ColorBlock Default => new(Color.White, Grey(0.96f, 1), Grey(0.78f, 1), Grey(0.96f, 1), Grey(0.78f, 0.5f));

    public readonly Color this[SelectionState state] => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };

    static Color Grey(float level, float alpha) => new(level, level, level, alpha);
}
