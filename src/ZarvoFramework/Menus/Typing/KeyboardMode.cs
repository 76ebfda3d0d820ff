namespace ZarvoFramework.Menus.Typing;

/// <summary>Which character a key of a form's keyboard types.</summary>
public enum KeyboardMode { Alphanumeric, Symbol }
