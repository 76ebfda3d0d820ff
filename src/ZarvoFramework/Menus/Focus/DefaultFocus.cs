namespace ZarvoFramework.Menus.Focus;

/// <summary>Marks the control that a pad starts on, and that Enter presses while nothing has the focus.</summary>
public sealed class DefaultFocus : Component;
