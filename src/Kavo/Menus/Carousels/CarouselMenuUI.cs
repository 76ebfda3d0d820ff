namespace Kavo;

/// <summary>The view of a carousel: the slides in their cycling order, their caption, a logo caption and two buttons.</summary>
public class CarouselMenuUI : UI
{
    internal string prefsKey = "";
    internal string logoSubtitleKey = "";
    internal float delayTime = 1.5f;
    internal float fadeTime = 1;
    internal List<CarouselSlide> slideList = [];
    internal TextLabel? slideLabel;
    internal TextLabel? logoLabel;
    internal ButtonExtended? actionButton;
    internal ButtonExtended? closeButton;

    /// <summary>The preference that holds the current slide's index.</summary>
    public string PrefsKey => prefsKey;
    public string LogoSubtitleKey => logoSubtitleKey;

    /// <summary>Seconds that a slide stays before it fades.</summary>
    public float DelayTime => delayTime;
    public float FadeTime => fadeTime;
    public IReadOnlyList<CarouselSlide> SlideList => slideList;
    public TextLabel? SlideLabel => slideLabel;
    public TextLabel? LogoLabel => logoLabel;
    public ButtonExtended ActionButton => actionButton!;
    public ButtonExtended CloseButton => closeButton!;

    /// <summary>One picture of the carousel and the translation key of its caption.</summary>
    public readonly record struct CarouselSlide(Image Graphic, string LanguageKey);
}
