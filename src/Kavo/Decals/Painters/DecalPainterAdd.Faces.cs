namespace Kavo;

/// <summary>
/// A move keeps the decal on the face it lies on. The projector slides across the camera's plane and projects straight ahead, so
/// past a panel's edge its ray would land on whatever lies behind, the back of the cab or the grille, however short the drag.
/// The move is walked in small steps, each looking where the ray lands on the truck's own meshes; it stops at the last step
/// that still lands on the same face. A face that another part of the truck covers, as a door covers the shell behind it, is
/// no face to move onto: the decal would vanish under the part.
/// </summary>
public sealed partial class DecalPainterAdd
{
    /// <summary>One step of a move, in shares of the projector's reach: about two centimetres across the view.</summary>
    public const float MoveStep = 0.004f;

    /// <summary>How far the face may turn between two steps and still be the same face; a panel's edge turns it further.</summary>
    public const float SameFaceDegrees = 35;

    /// <summary>How much nearer or farther a step may land and still be on the same face; past an edge the ray lands well behind.</summary>
    public const float SameFaceDepth = 0.12f;

    const float SurfaceReach = 30;

    // A part in front of the face by more than this hides the decal there.
    const float CoveredBy = 0.02f;

    // How far towards its sides, and towards its top and bottom, in shares of its size, the decal is looked at for parts that would
    // cut it off. A wide decal is not as tall as its size, so the look up and down stays near the middle.
    const float SideShare = 0.35f, EdgeShare = 0.1f;

    Renderer[]? m_wholeTruck;

    /// <summary>Where a projection ray lands on the truck: how far along the ray, and which way the face there looks.</summary>
    public readonly record struct Landing(float Distance, Vector3 Normal);

    /// <summary>Where the decal lands, and at how many of the places looked at another part of the truck covers it.</summary>
    public readonly record struct Spot(Landing Face, int Covered);

    /// <summary>Whether a step from one landing to the next stays on the face: neither turned past a panel's edge nor dropped behind it.</summary>
    public static bool SameFace(Landing from, Landing to) =>
        Vector3.Dot(from.Normal, to.Normal) >= MathF.Cos(SameFaceDegrees * MathF.PI / 180) && Math.Abs(to.Distance - from.Distance) <= SameFaceDepth;

    /// <summary>
    /// The offset a move ends on: the way from one offset to the other in steps of <see cref="MoveStep"/>, as far as every step lands
    /// on the face the decal lay on and leaves no more of the decal under other parts than before. A decal that lies on no face at
    /// the start moves freely, so that one off the truck can be brought back.
    /// </summary>
    public static Vector2 WalkOnFace(Vector2 from, Vector2 to, Func<Vector2, Spot?> spot)
    {
        if (spot(from) is not { } here)
            return to;
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / MoveStep));
        var reached = from;
        for (var step = 1; step <= steps; step++)
        {
            var next = Vector2.Lerp(from, to, (float)step / steps);
            if (spot(next) is not { } there || !SameFace(here.Face, there.Face) || there.Covered > here.Covered)
                break;
            (reached, here) = (next, there);
        }

        return reached;
    }

    /// <summary>
    /// Where the ray of a projector standing at this move offset lands on the decal's own meshes, if it does, and at how many of
    /// five places, its middle and towards its sides, another part of the truck covers the decal and would cut it off.
    /// </summary>
    Spot? SpotAt(Vector2 offset)
    {
        var camera = ActiveCamera;
        var rotation = camera.Rotation * Quaternion.AngleAxis(desiredCameraZrotation, Vector3.Forward);
        var origin = camera.OffsetPosition + rotation * new Vector3((2 * offset - Vector2.One) * DecalExtensions.PROJECTOR_OFFSET_FROM_CAMERA, 0);
        var direction = (camera.Rotation * Vector3.Forward).Normalized;
        if (FaceAt(origin, direction) is not { Landing: { } face } middle)
            return null;

        var covered = middle.Covered ? 1 : 0;
        var scale = CurrentDecal?.DecalScale ?? Vector2.Zero;
        foreach (var side in (Vector2[])[new(SideShare * scale.X, 0), new(-SideShare * scale.X, 0), new(0, EdgeShare * scale.Y), new(0, -EdgeShare * scale.Y)])
        {
            if (FaceAt(origin + rotation * new Vector3(side, 0), direction) is { Covered: true })
                covered++;
        }

        return new Spot(face, covered);
    }

    /// <summary>What the ray meets first of the decal's own meshes, and whether another part of the truck stands in front of it.</summary>
    (Landing Landing, bool Covered)? FaceAt(Vector3 origin, Vector3 direction)
    {
        Landing? nearest = null;
        foreach (var layer in renderers)
            nearest = Nearest(nearest, layer, origin, direction);
        m_wholeTruck ??= [.. target.SceneObject.GetComponentsInChildren<Renderer>().Where(renderer => renderer is MeshRenderer or SkinnedMeshRenderer)];
        var first = Nearest(null, m_wholeTruck, origin, direction);
        if (nearest is not { } face)
            return first is { } part ? (part, true) : null;
        return (face, first is { } front && front.Distance < face.Distance - CoveredBy);
    }

    static Landing? Nearest(Landing? nearest, Renderer[] among, Vector3 origin, Vector3 direction)
    {
        foreach (var renderer in among)
        {
            if (renderer == null || !renderer.Enabled || !renderer.SceneObject.ActiveInHierarchy || !renderer.Bounds.IntersectRay(new Ray(origin, direction)))
                continue;
            if (MeshOf(renderer) is { } mesh && RayMesh(origin, direction, mesh, renderer.ObjectToWorld) is { } hit && (nearest is not { } best || hit.Distance < best.Distance))
                nearest = hit;
        }

        return nearest;
    }

    static Mesh? MeshOf(Renderer renderer) => renderer switch
    {
        SkinnedMeshRenderer skinned => skinned.SharedMesh,
        _ => renderer.TryGetComponent<MeshFilter>(out var filter) ? filter.SharedMesh : null,
    };

    /// <summary>The nearest triangle of the mesh that the ray meets from its front, in world distances.</summary>
    static Landing? RayMesh(Vector3 origin, Vector3 direction, Mesh mesh, Matrix4x4 toWorld)
    {
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
            return null;
        var localOrigin = Vector3.Transform(origin, toLocal);
        var localDirection = Vector3.TransformNormal(direction, toLocal);
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var (bestT, bestTriangle) = (float.MaxValue, -1);
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var (a, b, c) = (vertices[indices[t]], vertices[indices[t + 1]], vertices[indices[t + 2]]);
            var (ab, ac) = (b - a, c - a);
            var p = Vector3.Cross(localDirection, ac);
            var determinant = Vector3.Dot(ab, p);
            if (Math.Abs(determinant) < 1e-9f)
                continue;
            var inverse = 1 / determinant;
            var s = localOrigin - a;
            var u = Vector3.Dot(s, p) * inverse;
            if (u is < 0 or > 1)
                continue;
            var q = Vector3.Cross(s, ab);
            var v = Vector3.Dot(localDirection, q) * inverse;
            if (v < 0 || u + v > 1)
                continue;
            var along = Vector3.Dot(ac, q) * inverse;
            if (along > 0 && along < bestT)
                (bestT, bestTriangle) = (along, t);
        }

        if (bestTriangle < 0)
            return null;
        var (wa, wb, wc) = (Vector3.Transform(vertices[indices[bestTriangle]], toWorld), Vector3.Transform(vertices[indices[bestTriangle + 1]], toWorld),
            Vector3.Transform(vertices[indices[bestTriangle + 2]], toWorld));
        var normal = Vector3.Cross(wb - wa, wc - wa).Normalized;
        // Faces are met from the projector's side, whichever way the triangle is wound.
        if (Vector3.Dot(normal, direction) > 0)
            normal = -normal;
        var distance = Vector3.Distance(origin, Vector3.Transform(localOrigin + localDirection * bestT, toWorld));
        return distance <= SurfaceReach ? new Landing(distance, normal) : null;
    }
}
