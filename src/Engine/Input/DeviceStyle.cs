namespace Engine.Input;

/// <summary>How a pad's buttons are labelled, for choosing its prompts.</summary>
public enum DeviceStyle { Unknown, Xbox360, XboxOne, PlayStation3, PlayStation4 }
