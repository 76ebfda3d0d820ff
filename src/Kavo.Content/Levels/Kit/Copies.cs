namespace Kavo.Content.Levels.Kit;

/// <summary>Many copies of one small model drawn from a single object, each culled by itself, for crowds, trees and tufts.</summary>
public static class Copies
{
    /// <summary>Empty lists of copies, one for each of a number of looks, to be filled and placed look by look.</summary>
    public static List<Copy>[] Lists(int looks)
    {
        var lists = new List<Copy>[looks];
        for (var i = 0; i < looks; i++)
            lists[i] = [];
        return lists;
    }

    /// <summary>One copy: where it stands, its turn about the vertical in degrees, its size and a tint that multiplies its colours.</summary>
    public readonly record struct Copy(Vector3 Position, float Heading, float Size, Color Tint);

    public static InstancedRenderer Place(
        string name, Mesh mesh, Material material, IReadOnlyList<Copy> copies, float maxDistance = float.PositiveInfinity, bool shadows = true,
        float minDistance = 0f)
    {
        var holder = new SceneObject(name);
        var renderer = holder.AddComponent<InstancedRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = material;
        (renderer.MinDistance, renderer.MaxDistance) = (minDistance, maxDistance);
        if (!shadows)
            renderer.ShadowCasting = ShadowCasting.Off;
        renderer.SetInstances(
            [.. copies.Select(copy => Matrix4x4.CreateScale(copy.Size) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(0f, copy.Heading, 0f)) * Matrix4x4.CreateTranslation(copy.Position))],
            [.. copies.Select(copy => copy.Tint)]);
        return renderer;
    }
}
