namespace Kavo.Content.Screens.Kit;

/// <summary>The colours of a control's plate, outline and lettering in each state: normal, hovered, pressed, focused, disabled.</summary>
public sealed record ButtonStyle(ColorBlock Plate, ColorBlock Outline, ColorBlock Lettering)
{
    static readonly Color s_none = Theme.Accent.WithAlpha(0);

    /// <summary>Dark, lighting up in the accent colour when focused.</summary>
    public static readonly ButtonStyle Standard = new(
        new(Theme.Control.WithAlpha(0.96f), Theme.Hover, Theme.AccentDeep, Theme.Accent, Theme.Raised.WithAlpha(0.7f)),
        new(Theme.Hairline, Theme.Accent, s_none, Color.White, Color.White.WithAlpha(0.03f)),
        new(Theme.Text, Color.White, Theme.Ink, Theme.Ink, Theme.Muted));

    /// <summary>The one main action of a screen.</summary>
    public static readonly ButtonStyle Main = new(
        new(Theme.Accent, Theme.AccentBright, Theme.AccentDeep, Theme.AccentBright, Theme.Control.WithAlpha(0.8f)),
        new(s_none, Color.White.WithAlpha(0.55f), s_none, Color.White, s_none),
        new(Theme.Ink, Theme.Ink, Theme.Ink, Theme.Ink, Theme.Secondary));

    /// <summary>For what can't be undone.</summary>
    public static readonly ButtonStyle Danger = new(
        Standard.Plate with { Pressed = Theme.Bad.Shaded(0.75f), Selected = Theme.Bad },
        Standard.Outline with { Normal = Theme.Bad.WithAlpha(0.45f), Highlighted = Theme.Bad },
        Standard.Lettering with { Normal = Color.Hex(0xFF7D75) });

    /// <summary>For cards, rows and fields, whose content keeps its own colours: focus is an accent outline.</summary>
    public static readonly ButtonStyle Tile = new(
        new(Theme.Raised, Theme.Control, Theme.Ink, Theme.Control, Theme.Raised.WithAlpha(0.6f)),
        new(Theme.Hairline, Theme.Accent.WithAlpha(0.6f), Theme.AccentDeep, Theme.Accent, Color.White.WithAlpha(0.03f)),
        new(Theme.Text, Color.White, Theme.Accent, Color.White, Theme.Muted));

    /// <summary>No plate until the pointer or the focus arrives.</summary>
    public static readonly ButtonStyle Quiet = new(
        Standard.Plate with { Normal = Theme.Control.WithAlpha(0), Disabled = Theme.Control.WithAlpha(0) },
        Standard.Outline with { Normal = s_none, Disabled = s_none },
        Standard.Lettering);
}
