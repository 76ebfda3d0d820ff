namespace Kavo;

/// <summary>What pointer and stick input drives while a decal is being placed.</summary>
public enum GestureMode { Camera = 0, Move = 1, Rotate = 2, RotateStepped = 3, Scale = 4 }
