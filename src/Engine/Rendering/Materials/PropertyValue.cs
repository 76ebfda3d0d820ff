namespace Engine.Rendering;

/// <summary>A shader property: numbers in <see cref="Vector"/>, or a texture or float array in <see cref="Reference"/>.</summary>
internal readonly record struct PropertyValue(Vector4 Vector, object? Reference = null);
