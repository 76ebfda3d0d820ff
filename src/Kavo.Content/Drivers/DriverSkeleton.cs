namespace Kavo.Content.Drivers;

/// <summary>
/// The driver's bones, laid out seated: the origin is where the seat takes the driver's weight, the figure faces +z,
/// thighs run forward and shins hang down. Every piece of attire is skinned to this order.
/// </summary>
static class DriverSkeleton
{
    public enum Bone { Hips, Spine, Chest, Neck, Head, UpperArmL, ForearmL, HandL, UpperArmR, ForearmR, HandR, ThighL, ShinL, FootL, ThighR, ShinR, FootR }

    public const float ThighLength = 0.47f, ShinLength = 0.46f, UpperArmLength = 0.31f, ForearmLength = 0.3f;

    static readonly (Bone Bone, Bone? Parent, Vector3 Offset)[] s_layout =
    [
        (Bone.Hips, null, new Vector3(0f, 0.1f, 0.04f)),
        (Bone.Spine, Bone.Hips, new Vector3(0f, 0.12f, 0f)),
        (Bone.Chest, Bone.Spine, new Vector3(0f, 0.17f, 0.03f)),
        (Bone.Neck, Bone.Chest, new Vector3(0f, 0.17f, -0.01f)),
        (Bone.Head, Bone.Neck, new Vector3(0f, 0.1f, 0.03f)),
        (Bone.UpperArmL, Bone.Chest, new Vector3(-0.2f, 0.12f, 0f)),
        (Bone.ForearmL, Bone.UpperArmL, new Vector3(0f, -UpperArmLength, 0f)),
        (Bone.HandL, Bone.ForearmL, new Vector3(0f, -ForearmLength, 0f)),
        (Bone.UpperArmR, Bone.Chest, new Vector3(0.2f, 0.12f, 0f)),
        (Bone.ForearmR, Bone.UpperArmR, new Vector3(0f, -UpperArmLength, 0f)),
        (Bone.HandR, Bone.ForearmR, new Vector3(0f, -ForearmLength, 0f)),
        (Bone.ThighL, Bone.Hips, new Vector3(-0.1f, -0.03f, 0f)),
        (Bone.ShinL, Bone.ThighL, new Vector3(0f, 0f, ThighLength)),
        (Bone.FootL, Bone.ShinL, new Vector3(0f, -ShinLength, 0f)),
        (Bone.ThighR, Bone.Hips, new Vector3(0.1f, -0.03f, 0f)),
        (Bone.ShinR, Bone.ThighR, new Vector3(0f, 0f, ThighLength)),
        (Bone.FootR, Bone.ShinR, new Vector3(0f, -ShinLength, 0f)),
    ];

    public static int Count => s_layout.Length;

    /// <summary>Builds the bones under the root, in the skin's order.</summary>
    public static Transform[] Build(SceneObject root)
    {
        var bones = new Transform[s_layout.Length];
        foreach (var (bone, parent, offset) in s_layout)
        {
            var transform = new SceneObject(bone.ToString(), parent is { } above ? bones[(int)above] : root.Transform).Transform;
            transform.LocalPosition = offset;
            bones[(int)bone] = transform;
        }

        return bones;
    }

    /// <summary>The path from the root to the bone, for animation tracks.</summary>
    public static string Path(Bone bone)
    {
        var names = new List<string>();
        for (Bone? at = bone; at is { } current; at = s_layout[(int)current].Parent)
            names.Insert(0, current.ToString());
        return string.Join("/", names);
    }

    /// <summary>Where the bone sits in the seated layout, relative to the root.</summary>
    public static Vector3 RestPosition(Bone bone)
    {
        var position = Vector3.Zero;
        for (Bone? at = bone; at is { } current; at = s_layout[(int)current].Parent)
            position += s_layout[(int)current].Offset;
        return position;
    }

    /// <summary>One skin from shapes drawn in root space, each moving rigidly with its bone.</summary>
    public static Mesh Skin(string key, params (Bone Bone, Shape Shape)[] parts) => Bake.Once(key, () =>
    {
        var mesh = Shape.ToMesh(key, new Shape([.. parts.Select(part => part.Shape)]));
        var weights = new List<BoneWeight>(mesh.VertexCount);
        foreach (var (bone, shape) in parts)
            weights.AddRange(Enumerable.Repeat(new BoneWeight((int)bone), shape.Vertices.Count));
        mesh.BoneWeights = [.. weights];
        mesh.BindPoses = [.. s_layout.Select(entry => Matrix4x4.CreateTranslation(-RestPosition(entry.Bone)))];
        return mesh;
    });
}
