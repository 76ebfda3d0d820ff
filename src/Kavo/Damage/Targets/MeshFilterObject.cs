namespace Kavo.Damage;

/// <summary>A scene object kept ready to become a piece torn out of a panel.</summary>
public sealed class MeshFilterObject
{
    public required MeshFilter meshFilter;
    public required SceneObject gameObject;
    public required MeshRenderer renderer;
    public required Mesh createMesh;
    public Material? createMat;

    public Transform transform => gameObject.Transform;
}
