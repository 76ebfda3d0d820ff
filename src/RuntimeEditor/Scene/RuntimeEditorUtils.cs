namespace RevavUvize.RuntimeEditor;

/// <summary>Two small tests of the prop placement.</summary>
public static class RuntimeEditorUtils
{
    /// <summary>Whether the pointer's cast against the screen's panels met one.</summary>
    public static bool IsUiHovered(RaycastResult result) => result.SceneObject != null;

    /// <summary>What gives an object its shape and solidity, and the framework's own bookkeeping: all that a prop's ghost keeps running.</summary>
    public static bool IsEssentialComponent(Component component) =>
        component is Transform or Collider or Renderer or ISystemComponent || component.GetType() == typeof(MeshFilter);
}
