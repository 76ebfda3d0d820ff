namespace Kavo;

/// <summary>A carousel over a blocking backdrop whose action button carries a caption.</summary>
public class PlainCarouselMenu : CarouselMenu<CarouselMenuUI>
{
    public PlainCarouselMenu(Action? back, Action? action, string buttonKey, string path) : base(back, action, path, GameMenuOption.EnableBlur) =>
        Set(ui.ActionButton.First<TextLabel>(), buttonKey);
}
