namespace ZarvoFramework.Menus.Colours;

/// <summary>A widget that picks a colour, so that several kinds can sit side by side and be kept in step by a group.</summary>
public interface IColorPicker
{
    bool AllowAlphaChannel { get; set; }

    /// <summary>Shows a colour; most pickers report the write as a change.</summary>
    Color Color { set; }

    /// <summary>Raised with the picker and its new colour.</summary>
    event Action<IColorPicker, Color>? OnColorChanged;
}
