namespace RevavUvize.RuntimeEditor;

/// <summary>Makes its object pickable on the GPU as it starts.</summary>
public sealed class SetupSelectableObject : Behaviour
{
    protected override void Start() => PixelPerfectSelection.InitializeObjectForSelection(SceneObject);
}
