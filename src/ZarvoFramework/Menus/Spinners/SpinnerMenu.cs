namespace ZarvoFramework.Menus.Spinners;

/// <summary>A menu that says the game is busy.</summary>
public class SpinnerMenu<TView>(string path) : Menu<TView>(path) where TView : UI;

/// <summary>A view with a spinner.</summary>
public class SpinnerMenuUI : UI
{
    internal UISpinner spinner = null!;

    public UISpinner Spinner => spinner;
}

/// <summary>A spinner over the whole screen.</summary>
public class FullscreenSpinnerUI : SpinnerMenuUI
{
    internal RectTransform background = null!;

    public RectTransform Background => background;
}
