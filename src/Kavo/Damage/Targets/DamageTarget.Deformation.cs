/*
 * Turns a hit into dents, scuffs and node damage, then brings the drawn mesh up to date. Collide
 * hands the hit to DeformMesh, which raises the damage of nearby nodes, pushes their vertices
 * through DeformVertex and decides whether a piece breaks out or the whole panel falls. The
 * changes stay in arrays at first: moved vertices wait for BeginNormalsProcessing, and m_animating
 * and m_swapColours tell LateUpdate what to copy to the mesh. ApplyVisualsImmediately does all of
 * this at once.
 */
using System.Runtime.CompilerServices;

using System.Runtime.ExceptionServices;

namespace Kavo.Damage;

public partial class DamageTarget
{
    const float NodeReach = 0.5f;

    [Transient] JobHandle m_normalsJobHandle;
    [Transient] List<int> m_dirtyVertices = [];
    /// <summary>
    /// The pass in which each face's normal was last worked out; comparing it with m_normalsPass
    /// spares clearing the array between passes.
    /// </summary>
    [Transient] int[] m_faceStamps = [];
    [Transient] int m_normalsPass;
    [Transient] Vector3 m_directionDeform;
    [Transient] float m_directionClampedForce;
    [Transient] bool m_markedThisHit;

    bool IsLive => IsSetupStarted && !IsSetupFailed && this != null;

    /// <summary>
    /// Whether a collision has reached it since it was made, replays included: moved, scuffed or damaged any of it. A hit
    /// elsewhere on the truck, which every panel is told of, leaves it as it was.
    /// </summary>
    public bool IsDented { get; private set; }

    /// <summary>Dents the panel at a point of its own space (or of the truck root's, when it is set to translate).</summary>
    public virtual void Collide(Vector3 localPosition, float deformRadiusModifier, Vector3 localDirection, float power, bool isReplay)
    {
        if (!IsLive)
            return;

        try
        {
            CompleteSetupJobs();
            CompleteNormalsProcessingJob();
            if (translateFromRoot)
                (localPosition, localDirection) = FromRootSpace(localPosition, localDirection, isReplay);
            // The sign of power is dropped, and the direction serves twice: as the way to push
            // vertices and as the spin if the panel falls off.
            if (DeformMesh(MathF.Abs(power) * m_collideMultiplier, localPosition, localDirection, deformRadiusModifier, localDirection, isReplay))
                IsDented = true;
        }
        catch (Exception exception)
        {
            var alive = this != null;
            exception.Data["name"] = alive ? Name : null;
            exception.Data["parent"] = alive && Transform.Parent != null ? Transform.Parent.Name : null;
            ExceptionDispatchInfo.Capture(exception).Throw();
        }
    }

    (Vector3 Position, Vector3 Direction) FromRootSpace(Vector3 position, Vector3 direction, bool isReplay)
    {
        // A live hit is converted from the root's space. A replayed one is converted from the
        // parent's if the parent is itself a DamageTarget, and otherwise used as it comes.
        var from = isReplay
            ? Transform.Parent != null && Transform.Parent.GetComponent<DamageTarget>() != null ? Transform.Parent : null
            : Transform.Root;
        if (from == null)
            return (position, direction);

        return (Transform.InverseTransformPoint(from.TransformPoint(position)),
            isReplay ? Transform.InverseTransformPoint(from.TransformPoint(direction)) : Transform.InverseTransformDirection(from.TransformDirection(direction)));
    }

    /// <summary>
    /// Takes one over the radius: with 2, a distance of 0.25 gives 0.5, and 0.5 or more gives 0.
    /// </summary>
    public static float LinearFalloff(float distance, float inverseRadius) => Math.Clamp(1 - distance * inverseRadius, 0, 1);

    /// <summary>Dents the mesh about a point; true when the hit reached any of it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool DeformMesh(float power, Vector3 position, Vector3 direction, float modifier, Vector3 spin, bool isReplay)
    {
        if (m_fallen || DidSetupFail || !m_skeletonBounds.Contains(position))
            return false;

        lastCollision = Time.Now;
        m_directionClampedForce = MathF.Min(m_maxSingleForce, power);
        // The set starts each hit as a copy of the vertices already gone; BreakNode adds those
        // that break now.
        m_vertNewDestroy.SetAll(false);
        m_vertNewDestroy.Or(m_vertDestroyed);
        // Cleared on all nodes, also those out of reach, as ChoosePieceNodes reads the mark across
        // the whole panel.
        for (var i = 0; i < m_nodeBuffers.Length; i++)
            m_nodeBuffers[i].DamagedThisCollision = false;

        var (fullNodes, side, affected) = (0, 0f, false);
        m_markedThisHit = false;
        var scale = Transform.LossyScale;
        foreach (var index in GetVertIndices(position))
        {
            var word = m_nodeBuffers[index];
            if (word.Destroyed)
                continue;
            var nodePosition = m_skeleton.GetPosition(index);
            var distance = Vector3.Distance(nodePosition, position);
            if (distance > NodeReach)
                continue;

            // Runs from 1 at the hit to 0 at the radius: with a radius of 0.4, a distance of 0.1
            // gives -0.3 / -0.4 = 0.75. The test for 0 avoids dividing by zero.
            var falloff = m_damageRadius == 0 ? 0 : Math.Clamp((distance - m_damageRadius) / (0 - m_damageRadius), 0, 1);
            var added = m_directionClampedForce * falloff;
            var damage = (Half)((float)word.Damage + added);
            if (added > 0)
                side = nodePosition.X < 0 ? -1 : 1;

            var state = (byte)(word.State & ~(NodeBufferInfo.DestroyedBit | NodeBufferInfo.NewDestroyBit | NodeBufferInfo.DamagedThisCollisionBit));
            if (added > 0)
                state |= NodeBufferInfo.DamagedThisCollisionBit;
            if ((float)damage >= maxDamage)
            {
                damage = (Half)maxDamage;
                state |= NodeBufferInfo.NewDestroyBit;
                fullNodes++;
            }

            affected = added > 0;
            // The operator must not short-circuit: with || the remaining vertices would no longer
            // be pushed once one was reached.
            foreach (var vertex in m_skeleton[index].VertIndices)
                affected |= DeformVertex(vertex, position, direction, modifier, scale, isReplay);
            m_markedThisHit |= affected;

            word.Damage = damage;
            word.State = state;
            m_nodeBuffers[index] = word;
        }

        if (power >= m_fallAwayMinForce && affected)
            m_fallAwayCount++;

        if (!m_isFallAway || m_fallAwayCount < m_fallAwayHits)
        {
            // With a multiplier of 1 and a minimum of 4, three full nodes leave the panel whole
            // and a fourth cuts a piece.
            if (!m_fallen && m_usePieces && pieceBreakMultiplier * minPieceBreak <= fullNodes)
            {
                ProcessDamagePiece(isReplay, side, isParentedPiece: false, parentNodeBuffer: null);
                return true;
            }

            return m_markedThisHit;
        }

        // FallOff leaves m_fallen unset when there is no mesh filter, so it is set below as well;
        // later hits then end at the first test of DeformMesh.
        if (!m_fallen)
            FallOff(spin, isReplay);
        m_fallen = true;
        return true;
    }

    /// <summary>Marks and pushes one vertex; true when it lies within the deformation's reach.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool DeformVertex(int vertex, Vector3 position, Vector3 direction, float modifier, Vector3 scale, bool isReplay)
    {
        // The hit is measured in scaled units, so the vertex is scaled to compare, and the push is
        // divided by the scale before it is added.
        var distance = Vector3.Distance(m_vertices[vertex] * scale, position);
        if (m_useDecal && distance <= m_decalRadiusX2)
        {
            // Only green fades: at 255, with a falloff of 0.5 and a force of 0.4, it loses 51 and
            // becomes 204. The floor of 0 keeps negative numbers out of the cast to byte.
            var green = m_colors[vertex].G + LinearFalloff(distance, m_decalSqrRadius) * m_directionClampedForce * -255;
            m_colors[vertex].G = (byte)MathF.Max(0, green);
            m_swapColours = true;
            m_markedThisHit = true;
        }

        if (distance > m_deformRadiusX2)
            return false;

        // A larger modifier makes the dent both shallower and narrower. With a force of 1,
        // m_deformSqrRadius 2 and a distance of 0.1, a modifier of 1 gives 0.8 and a modifier of 2
        // gives 0.5 * 0.6 = 0.3.
        var amount = m_directionClampedForce / modifier * LinearFalloff(distance, m_deformSqrRadius * modifier);
        if (amount == 0)
            return true;

        m_directionDeform = direction * amount / scale;
        // An upper bound only: a strong downward push is not held back.
        m_directionDeform.Y = MathF.Min(m_directionDeform.Y, m_verticalDeformRestriction);
        // Worked out before the push, because the total offset from here is what is limited: with
        // a limit of 0.2, a vertex 0.15 out and pushed 0.1 further the same way ends at 0.2, not
        // 0.25.
        var undeformed = m_vertices[vertex] - (Vector3)m_vertexOffset[vertex];
        m_vertices[vertex] += m_directionDeform;
        var offset = m_vertices[vertex] - undeformed;
        if (offset.LengthSquared() > m_deformDistanceSqr)
        {
            offset = Vector3.Normalize(offset) * m_deformDistance;
            m_vertices[vertex] = undeformed + offset;
        }

        m_vertexOffset[vertex] = offset;
        // The first vertex moved starts the one wait for the whole batch. A replay starts none and
        // leaves its vertices listed until BeginNormalsProcessing is called.
        if (!m_normalsDirty)
        {
            m_normalsDirty = true;
            if (!isReplay)
                BeginNormalsAfterPhysics().Forget();
        }

        m_vertexDamage[vertex] = (Half)((float)m_vertexDamage[vertex] + amount);
        // Tested before the flag is set, so that a vertex is listed once however often it is hit.
        if (!m_vertNormalDirty[vertex])
            m_dirtyVertices.Add(vertex);
        m_vertNormalDirty[vertex] = true;
        m_animating = true;
        return true;
    }

    // Collisions arrive inside the physics step; the normals are worked out once, after it, for all of them.
    async Task BeginNormalsAfterPhysics()
    {
        await Wait.For(LoopPoint.Update, DestroyToken);
        if (IsLive && m_normalsDirty)
            BeginNormalsProcessing();
    }

    /// <summary>Works out the normals of the vertices that moved, from the faces around them.</summary>
    public void BeginNormalsProcessing()
    {
        // A dent moves a few hundred vertices: walking their own faces here is cheaper than waking workers to scan the whole mesh.
        m_normalsPass++;
        foreach (var vertex in m_dirtyVertices)
        {
            foreach (var entry in m_vertexBufferTriangles[vertex])
            {
                // Entries are places in the index array: entry 7 belongs to face 2, whose corners
                // are at 6, 7 and 8.
                var face = entry / 3;
                if (m_faceStamps[face] == m_normalsPass)
                    continue;
                m_faceStamps[face] = m_normalsPass;
                var (a, b, c) = (m_triangles[face * 3], m_triangles[face * 3 + 1], m_triangles[face * 3 + 2]);
                var cross = Vector3.Cross(m_vertices[b] - m_vertices[a], m_vertices[c] - m_vertices[a]);
                // A face without area has no direction to normalise and gets Up; that includes the
                // faces FillPieceMesh has blanked.
                m_triangleNormals[face] = (HalfVector3)(cross.LengthSquared() > float.Epsilon ? Vector3.Normalize(cross) : Vector3.Up);
            }
        }

        foreach (var vertex in m_dirtyVertices)
        {
            var sum = Vector3.Zero;
            foreach (var entry in m_vertexBufferTriangles[vertex])
                sum += m_triangleNormals[entry / 3];
            m_normals[vertex] = sum.LengthSquared() > float.Epsilon ? Vector3.Normalize(sum) : Vector3.Forward;
            m_vertNormalDirty[vertex] = false;
        }

        m_dirtyVertices.Clear();
        m_normalsDirty = false;
    }

    public void CompleteNormalsProcessingJob()
    {
        var handle = m_normalsJobHandle;
        m_normalsJobHandle = default;
        handle.Complete();
    }

    /// <summary>Brings the drawn mesh up to date with all deformation at once.</summary>
    public void ApplyVisualsImmediately()
    {
        if (!IsLive)
            return;

        CompleteSetupJobs();
        BeginNormalsProcessing();
        CompleteNormalsProcessingJob();
        UploadVertices();
        UploadVertexData();
        m_dataMesh?.RecalculateBounds();
        (m_animating, m_swapColours) = (false, false);
    }

    protected override void LateUpdate()
    {
        if (!IsLive)
            return;

        CompleteNormalsProcessingJob();
        // Moved vertices need positions, normals and colours copied; a mere scuff needs only the
        // vertex data.
        if (m_animating)
        {
            CompleteSetupJobs();
            UpdateAnimation();
        }
        else if (m_swapColours)
        {
            CompleteSetupJobs();
            UploadVertexData();
            m_swapColours = false;
        }
    }

    void UpdateAnimation()
    {
        UploadVertices();
        UploadVertexData();
        (m_animating, m_swapColours) = (false, false);
    }

    void UploadVertices()
    {
        if (m_dataMesh != null)
            m_vertices.CopyTo(m_dataMesh.EditVertices());
    }

    void UploadVertexData()
    {
        if (m_dataMesh == null)
            return;
        m_normals.CopyTo(m_dataMesh.EditNormals());
        // Byte colours are overwritten in place; a mesh with none, or with float colours, is given
        // them through SetColors.
        if (m_dataMesh.HasColors && !m_dataMesh.HasFloatColors)
            m_colors.CopyTo(m_dataMesh.EditColors32());
        else
            m_dataMesh.SetColors(m_colors);
    }
}
