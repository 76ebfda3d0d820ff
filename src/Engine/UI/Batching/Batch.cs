namespace Engine.UI.Batching;

internal enum BatchKind { Quads, Blur, Models }

/// <summary>What one call draws: a range of a layer's quads, or for models a range of its items.</summary>
internal record struct Batch(BatchKind Kind, Texture? Texture, Material? Material, Rect Scissor, int First = 0, int Count = 0);
