namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>What a tool changes: where an object stands, how it is turned, or how big it is.</summary>
public enum TransformationType { Position = 0, Rotation = 1, Scale = 2 }
