using System.Runtime.InteropServices;
using Kavo.Damage;

namespace Kavo;

/// <summary>
/// Where its damage is not drawn in detail, as on the lowest preset, a dented panel keeps its plain stand-in, which takes the dents: each of its corners moves as the nearest
/// corner of the panel's own build that faces the same way, takes that corner's mud, scuffs and bare metal, and the corners that
/// moved are shaded again from their faces. The stand-in's corners lie on the same sheet as the fine build's, a grid a little
/// over twice as wide, so a dent shows where it struck and as deep, with its folds a little broader. A panel with a piece cut out
/// of it, or fallen off, goes back to its own build for the holes.
/// </summary>
internal sealed class DentedStandIns
{
    // The fine build's corners are looked up in cells a little wider than its grid, and a stand-in's corner follows one that
    // faces within about 70 degrees of its own way, so that a sheet's face never follows its back a couple of centimetres behind.
    const float Cell = 0.15f, SameWay = 0.35f;

    sealed class Follower(MeshFilter filter, Mesh own, DamageTarget[] targets)
    {
        public readonly MeshFilter Filter = filter;
        public readonly Mesh Own = own;
        public readonly DamageTarget[] Targets = targets;
        public readonly int[] Versions = [.. targets.Select(_ => -1)];
        public Mesh? Dented;

        // For each of the stand-in's corners, the panel and corner it follows (-1 for none), and the faces round it.
        public int[] Target = [], Corner = [];
        public int[][] Faces = [];
        public Matrix4x4[] ToStandIn = [];
    }

    readonly Dictionary<MeshFilter, Follower> m_followers = [];
    readonly List<MeshFilter> m_filters = [], m_gone = [];
    readonly List<DamageTarget> m_targets = [];

    /// <summary>Whether the truck's dented panels keep their stand-ins: where its damage is not drawn in detail, as on the lowest preset.</summary>
    public static bool Applies(Component truck) => truck.TryGetComponent<VehicleTruck>(out var vehicle) && !vehicle.DentsInDetail;

    /// <summary>
    /// Makes the group's stand-in follow the panels under its part, or lets it go when <paramref name="follow"/> is false; true
    /// while it follows.
    /// </summary>
    public void Follow(LodGroup group, bool follow)
    {
        m_filters.Clear();
        foreach (var renderer in group.Levels[^1].Renderers)
        {
            if (renderer != null && renderer.TryGetComponent<MeshFilter>(out var filter))
                m_filters.Add(filter);
        }

        if (!follow)
        {
            foreach (var filter in m_filters)
                LetGo(filter);
            return;
        }

        group.SceneObject.GetComponentsInChildren(false, m_targets);
        m_targets.RemoveAll(target => target.MainRenderer == null || target.SceneObject.Layer == GameLayers.ShadowLayer);
        foreach (var filter in m_filters)
        {
            if (m_targets.Count == 0 || m_followers.TryGetValue(filter, out var known) && known.Targets.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(m_targets)))
                continue;
            LetGo(filter);
            var own = filter.SharedMesh;
            if (own != null && own.VertexCount > 0)
                m_followers[filter] = new Follower(filter, own, [.. m_targets]);
        }
    }

    /// <summary>Brings every stand-in up to date with its panels' dents; true when one took a mesh of its own, which the joined draws must gather again.</summary>
    public bool Update()
    {
        var swapped = false;
        m_gone.Clear();
        foreach (var (filter, follower) in m_followers)
        {
            if (filter == null)
            {
                m_gone.Add(filter!);
                continue;
            }

            swapped |= Update(follower);
        }

        foreach (var filter in m_gone)
            m_followers.Remove(filter);
        return swapped;
    }

    /// <summary>Gives every stand-in its own mesh back.</summary>
    public void Release()
    {
        foreach (var filter in m_followers.Keys.ToArray())
            LetGo(filter);
        m_followers.Clear();
    }

    void LetGo(MeshFilter filter)
    {
        if (!m_followers.Remove(filter, out var follower) || follower.Dented == null)
            return;
        if (filter != null && filter.SharedMesh == follower.Dented)
            filter.SharedMesh = follower.Own;
        EngineObject.Destroy(follower.Dented);
    }

    static bool Update(Follower follower)
    {
        var (changed, dented) = (false, false);
        for (var i = 0; i < follower.Targets.Length; i++)
        {
            var target = follower.Targets[i];
            if (target == null || !target.IsSetupCompleted)
                return false;
            changed |= follower.Versions[i] != target.DrawnVersion;
            dented |= target.IsDented;
        }

        if (!changed)
            return false;
        for (var i = 0; i < follower.Targets.Length; i++)
            follower.Versions[i] = follower.Targets[i].DrawnVersion;
        // A panel that was never hit draws its stand-in as it was made.
        if (!dented && follower.Dented == null)
            return false;

        var swapped = false;
        if (follower.Dented == null)
        {
            Map(follower);
            follower.Dented = follower.Own.Clone();
            follower.Dented.Name = follower.Own.Name + " dented";
            follower.Filter.SharedMesh = follower.Dented;
            swapped = true;
        }

        Bend(follower);
        return swapped;
    }

    /// <summary>Finds for each corner of the stand-in the nearest corner of its panels' own builds, as they were made, that faces its way.</summary>
    static void Map(Follower follower)
    {
        var own = follower.Own;
        var positions = own.Vertices;
        var normals = own.Normals;
        follower.Target = new int[own.VertexCount];
        follower.Corner = new int[own.VertexCount];
        follower.ToStandIn = new Matrix4x4[follower.Targets.Length];
        var best = new float[own.VertexCount];
        Array.Fill(follower.Target, -1);
        Array.Fill(best, float.MaxValue);
        var standIn = follower.Filter.Transform;
        for (var t = 0; t < follower.Targets.Length; t++)
        {
            var target = follower.Targets[t];
            var toTarget = standIn.LocalToWorld * target.Transform.WorldToLocal;
            Matrix4x4.Invert(toTarget, out follower.ToStandIn[t]);
            var vertices = target.Vertices;
            var offsets = target.VertexOffsets;
            var targetNormals = target.MainRenderer!.GetComponent<MeshFilter>()!.SharedMesh!.Normals;
            if (offsets.Length != vertices.Length || targetNormals.Length != vertices.Length)
                continue;
            var cells = new Dictionary<(int, int, int), List<int>>();
            for (var v = 0; v < vertices.Length; v++)
            {
                var made = vertices[v] - (Vector3)offsets[v];
                var key = CellOf(made);
                if (!cells.TryGetValue(key, out var list))
                    cells[key] = list = [];
                list.Add(v);
            }

            for (var corner = 0; corner < positions.Length; corner++)
            {
                var at = Vector3.Transform(positions[corner], toTarget);
                var facing = Vector3.Normalize(Vector3.TransformNormal(normals[corner], toTarget));
                var (x, y, z) = CellOf(at);
                for (var dx = -1; dx <= 1; dx++)
                {
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dz = -1; dz <= 1; dz++)
                        {
                            if (!cells.TryGetValue((x + dx, y + dy, z + dz), out var list))
                                continue;
                            foreach (var v in list)
                            {
                                var distance = Vector3.DistanceSquared(vertices[v] - (Vector3)offsets[v], at);
                                if (distance < best[corner] && Vector3.Dot(targetNormals[v], facing) > SameWay)
                                    (best[corner], follower.Target[corner], follower.Corner[corner]) = (distance, t, v);
                            }
                        }
                    }
                }
            }
        }

        // The faces round each corner, to shade it again once it moves.
        var indices = own.Indices;
        var faces = new List<int>[own.VertexCount];
        for (var face = 0; face < indices.Length / 3; face++)
        {
            for (var k = 0; k < 3; k++)
                (faces[indices[face * 3 + k]] ??= []).Add(face);
        }

        follower.Faces = [.. faces.Select(list => list?.ToArray() ?? [])];
    }

    static (int, int, int) CellOf(Vector3 point) => ((int)MathF.Floor(point.X / Cell), (int)MathF.Floor(point.Y / Cell), (int)MathF.Floor(point.Z / Cell));

    /// <summary>Moves the stand-in's corners with the panels' own and shades again those that moved.</summary>
    static void Bend(Follower follower)
    {
        var mesh = follower.Dented!;
        var own = follower.Own;
        var made = own.Vertices;
        var madeNormals = own.Normals;
        var positions = mesh.EditVertices();
        var moved = new bool[positions.Length];
        for (var corner = 0; corner < positions.Length; corner++)
        {
            var t = follower.Target[corner];
            var offset = t >= 0 ? Vector3.TransformNormal(follower.Targets[t].VertexOffsets[follower.Corner[corner]], follower.ToStandIn[t]) : Vector3.Zero;
            positions[corner] = made[corner] + offset;
            moved[corner] = offset != Vector3.Zero;
        }

        if (own.HasColors && !own.HasFloatColors)
        {
            var madeColors = own.Colors32;
            var colors = mesh.EditColors32();
            for (var corner = 0; corner < colors.Length; corner++)
            {
                var t = follower.Target[corner];
                if (t < 0)
                    continue;
                var damage = follower.Targets[t].VertexColors[follower.Corner[corner]];
                colors[corner] = new Color32(damage.R, damage.G, damage.B, madeColors[corner].A);
            }
        }

        // A corner that did not move keeps its own shading, as made; one that did is shaded from the faces round it.
        var indices = mesh.Indices;
        var normals = mesh.EditNormals();
        for (var corner = 0; corner < normals.Length; corner++)
        {
            if (!moved[corner] && !Touches(follower.Faces[corner], indices, moved))
            {
                normals[corner] = madeNormals[corner];
                continue;
            }

            var sum = Vector3.Zero;
            foreach (var face in follower.Faces[corner])
            {
                var (a, b, c) = (indices[face * 3], indices[face * 3 + 1], indices[face * 3 + 2]);
                sum += Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            }

            normals[corner] = sum.LengthSquared() > float.Epsilon ? Vector3.Normalize(sum) : madeNormals[corner];
        }

        mesh.RecalculateBounds();
    }

    static bool Touches(int[] faces, ReadOnlySpan<int> indices, bool[] moved)
    {
        foreach (var face in faces)
        {
            if (moved[indices[face * 3]] || moved[indices[face * 3 + 1]] || moved[indices[face * 3 + 2]])
                return true;
        }

        return false;
    }
}
