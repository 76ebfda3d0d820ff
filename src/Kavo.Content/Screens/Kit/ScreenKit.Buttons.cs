namespace Kavo.Content.Screens.Kit;

// The generic forms build the same look around a subclass of the button.
public static partial class ScreenKit
{
    // Warm, so that the accent colour deepens towards orange rather than olive.
    static readonly Color s_plateFoot = new(0.96f, 0.87f, 0.84f);

    public static ButtonExtended Button(string key = "", Sprite? icon = null) => Button<ButtonExtended>(key, icon);

    public static ButtonExtended MainButton(string key = "", Sprite? icon = null, bool focusedFirst = true) =>
        MainButton<ButtonExtended>(key, icon, focusedFirst);

    /// <summary>
    /// An editor's tool: its icon with what it does written under it, so that no one has to guess at a row of pictures; kept out
    /// of the pad's focus, since the sticks move the editor's pointer and the tools answer to their own buttons and keys.
    /// </summary>
    public static ButtonExtended ToolButton(Sprite icon, string name, string key) =>
        Control<ButtonExtended>(Column(0, Icon(icon, 40), Label(key, Fonts.Strong, 22, Theme.Text).Wrapped().Centered().Width(104)).Centered(),
            Plates.Slant, Plates.SlantOutline, ButtonStyle.Standard, letters: true).Named(name).Size(110, 104).Unfocusable();

    public static ButtonExtended DangerButton(string key = "", Sprite? icon = null) => Button<ButtonExtended>(key, icon, ButtonStyle.Danger);

    public static ButtonExtended BackButton(string key = "menu_back") => Button(key, Icons.Left).Named("Back").GoesBack();

    public static ButtonExtended IconButton(Sprite icon, float height = Theme.ButtonHeight) => IconButton<ButtonExtended>(icon, height);

    public static ButtonExtended RoundButton(Sprite icon, float size = Theme.ButtonHeight) => RoundButton<ButtonExtended>(icon, size);

    public static ButtonExtended TileButton(params ReadOnlySpan<Component?> children) => TileButton<ButtonExtended>(children);

    public static T Button<T>(string key = "", Sprite? icon = null, ButtonStyle? style = null) where T : Selectable
    {
        var row = Row(icon == null ? null : Icon(icon, 48), Subheading(key).Centered()).Pad(52, 0).Centered();
        return Control<T>(row, Plates.Slant, Plates.SlantOutline, style ?? ButtonStyle.Standard, letters: true)
            .Named(key.Length > 0 ? key : "Button").Height(Theme.ButtonHeight).MinWidth(240);
    }

    static readonly ColorBlock s_focusRing = new(Color.Clear, Color.Clear, Color.Clear, Theme.Text, Color.Clear);

    /// <param name="focusedFirst">Whether a pad starts on it; a screen whose main button only leaves it starts on its first choice instead.</param>
    public static T MainButton<T>(string key = "", Sprite? icon = null, bool focusedFirst = true) where T : Selectable
    {
        var button = Button<T>(key, icon, ButtonStyle.Main).Height(Theme.MainButtonHeight).MinWidth(360).Set(button => button.FirstLabel.Sized(52));
        // The plate is already in the focus colour, so the focus draws a second line round it, clear of its edge.
        var ring = Plate(Plates.SlantOutline, Color.White).Named("FocusRing").Fill(-10);
        button.Ensure<StateColors>().Set(ring, s_focusRing);
        button.Holding(ring);
        return focusedFirst ? button.FocusedFirst() : button;
    }

    public static T IconButton<T>(Sprite icon, float height = Theme.ButtonHeight, ButtonStyle? style = null) where T : Selectable =>
        Control<T>(Row(Icon(icon, height * 0.56f)).Centered(), Plates.Slant, Plates.SlantOutline, style ?? ButtonStyle.Standard, letters: true)
            .Named(icon.Name).Size(MathF.Round(height * 1.3f), height);

    public static T RoundButton<T>(Sprite icon, float size = Theme.ButtonHeight, ButtonStyle? style = null) where T : Selectable =>
        Control<T>(Row(Icon(icon, size * 0.54f)).Centered(), Plates.Disc, Plates.ThinRing, style ?? ButtonStyle.Standard, letters: true)
            .Named(icon.Name).Size(size);

    /// <summary>A card or list row that can be pressed. Its children form a column and keep their colours.</summary>
    public static T TileButton<T>(params ReadOnlySpan<Component?> children) where T : Selectable =>
        Control<T>(Column(children).Pad(24), Plates.Panel, Plates.PanelOutline, ButtonStyle.Tile).Named("Tile");

    /// <summary>A tab. <paramref name="current"/> is the underline that marks the open one, for the caller to switch.</summary>
    public static T Tab<T>(out Image current, string key = "", Sprite? icon = null) where T : Selectable
    {
        current = Plate(Plates.SlantUnderline, Theme.Accent).Named("Current").Fill();
        var tab = Button<T>(key, icon).Height(80).MinWidth(120).Pad(44, 0);
        tab.HoldFirst(current);
        tab.FirstLabel.Sized(Theme.BodySize);
        return tab;
    }

    /// <summary>
    /// Makes a piece into a control with a plate and an outline that follow its state, and with <paramref name="letters"/>
    /// the graphics that it holds so far as well. States are tints, so code remains free to set the colours.
    /// </summary>
    public static T Control<T>(Component piece, Sprite shape, Sprite outline, ButtonStyle style, bool letters = false) where T : Selectable
    {
        var states = piece.Ensure<StateColors>();
        foreach (var graphic in letters ? piece.GetComponentsInChildren<Graphic>(true) : [])
            states.Set(graphic.Colored(Color.White), style.Lettering);

        var plate = piece.On(shape, Color.White).Blocking().Graded(s_plateFoot, Color.White).Ensure<Image>();
        states.Set(plate, style.Plate);
        states.Set(Plate(outline, Color.White).Named("Outline").Fill().Set(line => piece.Holding(line)), style.Outline);
        piece.Ensure<UIButtonSound>().SoundCache = ButtonSounds.Standard;
        return piece.Ensure<T>().Set(control => (control.TargetGraphic, control.Transition) = (plate, SelectableTransition.None));
    }
}
