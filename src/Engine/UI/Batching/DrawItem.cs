namespace Engine.UI.Batching;

/// <summary>A graphic or a model to draw, with all that decides its vertices: equal items need no new mesh.</summary>
internal readonly record struct DrawItem(
    Graphic? Graphic, Renderer? Model, Rect Clip, Vector2 Softness = default, Color Tint = default, long PoseVersion = 0, int MeshVersion = 0);
