using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Loading;

/// <summary>What the player looks at while the game loads, and while it is busy with something that takes the whole screen.</summary>
static class LoadingScreens
{
    /// <summary>Below the dialogs, so that the loading-error popup shows over it.</summary>
    const int LogoOrder = SortOrder.Loading, SpinnerOrder = SortOrder.Loading + 50;

    public static SceneObject GameLogo() => Screen<GameLogoLoadingScreen>(view => Wallpaper(
        view.background = New<RawImage>("Background").Fill().Set(image => (image.Texture, image.RaycastTarget) = (Vignette(), false)),
        Logo().At(Alignment.Center, 0, 48),
        (view.progressBar = ProgressBar()).Named("LoadBar").Width(720).Height(16).At(Alignment.Center, 0, -200),
        view.shortUserId = Caption().Named("ShortUserId").OneLine().Says("7F3K-Q2    1.0.0").AtEdge(Alignment.BottomLeft),
        Row(24,
            (view.spinner = Spinner(72).SceneObject).GetComponent<RectTransform>(),
            view.progress = Figure("42", Theme.HeadingSize).Named("Progress").Holding(Percent()),
            Gap(40)).Height(88).AtEdge(Alignment.BottomRight)), LogoOrder);

    /// <summary>The screen between game modes: the logo small, and the spinner.</summary>
    public static SceneObject ActionLoading() => Screen<ActionLoadingScreenUI>(_ => Wallpaper(
        Logo(0.5f).AtEdge(Alignment.TopLeft),
        Row(24, Spinner(72), Tag("menu_loading").Sized(Theme.CaptionSize)).Height(88).AtEdge(Alignment.BottomRight)), LogoOrder);

    /// <summary>Dims everything and blocks all input while a task runs.</summary>
    public static SceneObject FullscreenSpinner() => Screen<FullscreenSpinnerUI>(view =>
    {
        var background = Plate(null, Theme.Scrim).Named("Background").Fill().Blocking();
        (view.background, view.spinner) = (background.Rect, Spinner(128));
        return background.Holding(Plate(Plates.Disc, Theme.Panel).Size(224).At(Alignment.Center).Holding(view.spinner.At(Alignment.Center)));
    }, SpinnerOrder);

    /// <summary>Follows the figure, and hides with it.</summary>
    static TextLabel Percent() => Tag().Says("%").Sized(Theme.CaptionSize).At(Alignment.Right)
        .Set(label => (label.Rect.Pivot, label.Rect.AnchoredPosition) = (new Vector2(0, 0.5f), new Vector2(8, -4)));

    /// <summary>An invisible pane that takes every pointer while a game mode loads; dialogs stay above it, so that they still answer.</summary>
    public static SceneObject Cover() => Screen<CanvasGroup>(_ => New<HitArea>("Cover").Fill().Blocking(), SortOrder.Dialog - 10);

    /// <summary>The game's name in slanted capitals behind the accent stripes, with a line under it.</summary>
    static VerticalLayoutGroup Logo(float scale = 1)
    {
        var name = Label("", Fonts.Display, 260 * scale, Theme.Text).OneLine().Says("KAVO").Named("Name");
        // Small, the line under the name would be too small to read, and the name says enough.
        var line = scale < 1 ? null : Tag("logo_tagline").Sized(34).Colored(Theme.Accent).Centered();
        return Column(8 * scale, Header(name), line).Named("Logo").Set(column => column.StretchAcross = false).Centered();
    }

    /// <summary>Darkens the corners, so that the logo stands out of the middle.</summary>
    static Texture2D Vignette()
    {
        const int Size = 64;
        var pixels = new Color32[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (u, v) = ((x + 0.5f) / Size * 2 - 1, (y + 0.5f) / Size * 2 - 1);
                var dark = Scalar.Clamp01((u * u + v * v - 0.25f) / 1.5f);
                pixels[y * Size + x] = new Color32(0, 0, 0, (byte)(dark * 200));
            }
        }

        var texture = new Texture2D(Size, Size) { Name = "Vignette" };
        texture.SetPixels32(pixels);
        return texture;
    }
}
