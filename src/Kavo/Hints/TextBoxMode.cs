namespace Kavo;

/// <summary>How large a hint's text box is and how close to the edges it may sit.</summary>
public enum TextBoxMode { Normal, Mini }
