namespace ZarvoFramework.Menus.Sliders;

/// <summary>Raised with a slider's new value.</summary>
public sealed class SliderEvent : WiredEvent<float>;
