/*
 * Holds the text that a dropdown lists and the image that its caption shows.
 */
namespace Engine.UI.Controls;

/// <summary>One choice of a dropdown.</summary>
[Authored]
public class DropdownOption(string text = "", Sprite? image = null)
{
    public DropdownOption() : this("") { }

    public string Text { get; set; } = text;
    public Sprite? Image { get; set; } = image;
}
