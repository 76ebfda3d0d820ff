namespace Kavo;

/// <summary>The view of the play menu: a tile for each way into events, each ending the menu with its choice, and close.</summary>
public sealed class PlayMenuUI : UI
{
    [Authored] internal ButtonExtended closeButton = null!;
    [Authored] internal List<ButtonExtended> tiles = [];
    [Authored] internal List<string> choices = [];

    public ButtonExtended CloseButton => closeButton;

    /// <summary>The choices of the tiles, in the order that they stand.</summary>
    public IReadOnlyList<string> Choices => choices;

    public ButtonExtended Tile(string choice) =>
        choices.IndexOf(choice) is >= 0 and var index ? tiles[index] : throw new ArgumentException($"The play menu has no tile for '{choice}'.", nameof(choice));
}
