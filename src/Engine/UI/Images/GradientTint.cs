namespace Engine.UI.Images;

/// <summary>Multiplies a graphic by a colour that changes from its left or bottom edge to the opposite one.</summary>
[Authored]
public class GradientTint : MeshEffect
{
    public Color From { get; set => SetProperty(ref field, value); } = Color.White;
    public Color To { get; set => SetProperty(ref field, value); } = Color.White;
    public RectAxis Axis { get; set => SetProperty(ref field, value); } = RectAxis.Vertical;

    public override void ModifyMesh(UIMesh mesh)
    {
        var rect = RectTransform.Rect;
        foreach (ref var vertex in mesh.Vertices)
            vertex.Color *= Color.Lerp(From, To, rect.PointToNormalized(vertex.Position)[(int)Axis]);
    }
}
