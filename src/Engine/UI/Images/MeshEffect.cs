namespace Engine.UI.Images;

/// <summary>Base of the components that change the geometry of the graphic on their object.</summary>
public abstract class MeshEffect : UIBehaviour, IVertexModifier
{
    public Graphic? Graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(UIMesh mesh);

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    protected void SetDirty()
    {
        if (Graphic is { } graphic)
            graphic.SetVerticesDirty();
    }

    protected void SetProperty<T>(ref T current, T value)
    {
        if (Change(ref current, value))
            SetDirty();
    }
}
