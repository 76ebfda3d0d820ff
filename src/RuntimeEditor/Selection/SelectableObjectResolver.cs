namespace RevavUvize.RuntimeEditor;

/// <summary>Turns a picked renderer into the object a tap or a box selects.</summary>
public abstract class SelectableObjectResolver : Behaviour
{
    /// <summary>The object to select for the renderer, or null for nothing.</summary>
    public abstract SceneObject? ResolveSelectedObject(Renderer renderer);
}
