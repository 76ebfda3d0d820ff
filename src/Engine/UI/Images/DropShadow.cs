namespace Engine.UI.Images;

/// <summary>Draws a dark copy under a graphic, which keeps text readable over the scene.</summary>
[Authored]
public class DropShadow : MeshEffect
{
    public Color Color { get; set => SetProperty(ref field, value); } = new(0, 0, 0, 0.55f);
    public Vector2 Offset { get; set => SetProperty(ref field, value); } = new(2, -4);

    public override void ModifyMesh(UIMesh mesh)
    {
        var scale = Graphic!.PixelsPerUnit;
        var offset = Vector2.Round(Offset * scale) / scale;
        foreach (ref var vertex in mesh.Duplicate())
            vertex = new UIVertex(vertex.Position + offset, vertex.UV, Color.WithAlpha(Color.A * vertex.Color.A));
    }
}
