namespace Kavo.Debugging;

/// <summary>Finds the main camera's fast depth of field when its scene starts, for a developer to reach from the scene.</summary>
public sealed class Sliders : Behaviour
{
    public FastDOF? fmDof;

    protected override void Start() => fmDof = SceneObject.FindWithTag(Camera.MainTag)?.GetComponent<FastDOF>();
}
