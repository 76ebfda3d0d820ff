namespace Kavo;

/// <summary>The colours of the mud-bogging HUD's status: its splash behind and its text.</summary>
public readonly record struct TrickColorSwatch(Color BackgroundColor, Color TextColor);
