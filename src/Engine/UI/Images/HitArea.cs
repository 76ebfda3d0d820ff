namespace Engine.UI.Images;

/// <summary>A graphic that catches the pointer and draws nothing.</summary>
public class HitArea : Graphic
{
    protected override void BuildMesh(UIMesh mesh) { }
}
