using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Typing;

/// <summary>The on-screen keyboard that the pad and touch type with: the text above, the keys on a panel across the bottom.</summary>
static class OnScreenKeys
{
    const float KeySize = 104, Spacing = 12;

    // One line a row; a key's name is what it types, unless it is one of the keys that do something. The German letters sit
    // where a German keyboard has them, near enough, so that a German name can be typed as it is written.
    static readonly string[][] s_rows =
    [
        ["1", "2", "3", "4", "5", "6", "7", "8", "9", "0", "ß", "Backspace"],
        ["q", "w", "e", "r", "t", "y", "u", "i", "o", "p", "ü", "-"],
        ["Caps", "a", "s", "d", "f", "g", "h", "j", "k", "l", "ö", "Enter"],
        ["Shift", "z", "x", "c", "v", "b", "n", "m", ",", ".", "'", "ä"],
        ["Clear", "Left", "Space", "Right", "NewLine", "Accept"],
    ];

    public static SceneObject Keyboard() => Screen<CanvasGroup>(_ =>
    {
        var keys = new List<VirtualKeyboardKey>();
        var rows = Column(Spacing, [.. s_rows.Select(row => Row(Spacing, [.. row.Select(name => Key(name, keys))]).Centered())]).Named("Keys");
        var keyboard = rows.Ensure<VirtualKeyboard>().Set(board => board.keys = keys);
        keys.ForEach(key => key.keyboard = keyboard);

        var single = Area(TextField().Fill().Set(field => field.Text = "Swamp Thing")).Named("SingleLineInputField").Height(Theme.FieldHeight);
        var multi = Area(TextField(lines: 3).Fill()).Named("MultiLineInputField").Height(Theme.FieldHeight + 88).Hidden();
        var panel = Panel(single, multi, keyboard).Named("Board").Width(1640).Pad(new Padding(40, 40, 40, 48));
        return Layer(Plate(null, Theme.Scrim).Named("Backdrop").Fill().Blocking(), panel.At(Alignment.Bottom, 0, Theme.Edge).SlidesIn(0, -64));
    }, SortOrder.Keyboard);

    // The keys that a pad button presses without moving the cursor there; the keyboard itself reads the buttons.
    static ActionableType? PadButtonOf(string name) => name switch
    {
        "Backspace" => ActionableType.Action2,
        "Caps" => ActionableType.Action3,
        "Shift" => ActionableType.Action4,
        "Accept" => ActionableType.Options,
        "Left" => ActionableType.LeftBumper,
        "Right" => ActionableType.RightBumper,
        _ => null,
    };

    static Component Key(string name, List<VirtualKeyboardKey> keys)
    {
        var (content, width, style) = name switch
        {
            "Backspace" => (Icon(Icons.Backspace, 48), 1.6f, ButtonStyle.Standard),
            "Caps" => (Subheading("menu_caps").Sized(Theme.CaptionSize), 1.6f, ButtonStyle.Standard),
            "Shift" => (Icon(Icons.Shift, 48), 1.6f, ButtonStyle.Standard),
            "Enter" => (Icon(Icons.Enter, 48), 1.6f, ButtonStyle.Standard),
            "Left" => (Icon(Icons.Left, 44), 1.2f, ButtonStyle.Standard),
            "Right" => (Icon(Icons.Right, 44), 1.2f, ButtonStyle.Standard),
            "Space" => ((Component)Plate(null, Theme.Secondary).Size(200, 6), 4.6f, ButtonStyle.Tile),
            "Clear" => (Subheading("menu_clear").Sized(Theme.CaptionSize), 1.6f, ButtonStyle.Standard),
            "NewLine" => (Subheading("menu_new_line").Sized(Theme.CaptionSize), 1.9f, ButtonStyle.Standard),
            "Accept" => (Subheading("menu_done").Sized(Theme.CaptionSize), 2.3f, ButtonStyle.Main),
            _ => (Strong().Says(name).Sized(Theme.ButtonSize), 1f, ButtonStyle.Tile),
        };

        var key = Control<VirtualKeyboardKey>(Row(content).Centered(), Plates.Panel, Plates.PanelOutline, style, letters: true)
            .Named(name).Size(MathF.Round(KeySize * width + Spacing * (width - 1)), KeySize);
        key.label = name.Length == 1 ? content as TextLabel : null;
        key.Ensure<UIButtonSound>().SoundCache = null;
        if (PadButtonOf(name) is { } button)
            key.ShowsPadButton(button);
        keys.Add(key);
        return key;
    }
}
