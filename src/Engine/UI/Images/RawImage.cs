/*
 * Draws one quad with a texture taken as it is; changing a property marks the mesh for rebuilding.
 */
namespace Engine.UI.Images;

/// <summary>Draws a texture over its rectangle.</summary>
[Authored]
public class RawImage : Graphic
{
    public Texture? Texture { get; set => SetVisual(ref field, value); }
    public Rect UVRect { get; set => SetVisual(ref field, value); } = new(0, 0, 1, 1);

    /// <summary>
    /// One unit per texel shown: a 64 by 64 texture with a UVRect size of (2, 1) becomes 128 by 64.
    /// </summary>
    public void SetNativeSize()
    {
        if (Texture != null)
            RectTransform.SetSize(new Vector2(Texture.Width, Texture.Height) * UVRect.Size);
    }

    protected override void BuildMesh(UIMesh mesh)
    {
        mesh.Texture = Texture;
        mesh.AddQuad(RectTransform.Rect, UVRect, Color);
    }
}
