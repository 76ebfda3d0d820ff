/*
 * Takes a dented panel back to its undamaged state and, when the target is destroyed, frees what
 * it made. RepairDamage first finishes running jobs, then copies the untouched snapshot over the
 * working arrays, clears the damage marks, uploads the result and removes the shed pieces.
 * OnDestroy waits for the same jobs, hands the model's own mesh back to the panel and destroys the
 * clone, the pieces and the pooled mesh holders. Both work on arrays and lists that set-up and
 * tearing fill, so the jobs have to end first.
 */
namespace Kavo.Damage;

public partial class DamageTarget
{
    /// <summary>Puts the undamaged mesh back at once. The flag is kept for callers that would animate it.</summary>
    public virtual void RepairDamage(bool animate)
    {
        if (!IsLive)
            return;

        // Set-up fills the node buffers that are reset below, so it has to finish before the
        // repair rather than after it.
        CompleteSetupJobs();
        CompleteNormalsProcessingJob();
        var original = m_originalMeshData;
        if (original != null && original.Normals.Length == m_normals.Length)
            original.Normals.CopyTo(m_normals, 0);
        ResetAllMissing();
        if (original != null && original.Vertices.Length == m_vertices.Length)
            original.Vertices.CopyTo(m_vertices, 0);
        Array.Clear(m_vertexDamage);
        Array.Clear(m_vertexOffset);
        ResetVertexColors();
        m_vertIsEdge.SetAll(false);
        m_vertDestroyed.SetAll(false);
        m_vertNewDestroy.SetAll(false);
        m_vertNormalDirty.SetAll(false);
        m_dirtyVertices.Clear();
        m_normalsDirty = false;
        // The mask clears the low 19 bits of the word and keeps the upper 13: 0x00080005 becomes
        // 0x00080000.
        for (var i = 0; i < m_nodeBuffers.Length; i++)
            m_nodeBuffers[i].Word &= 0xFFF80000u;
        m_triNewTrianglesAdded.SetAll(false);

        // The uploads wait until the arrays are whole again, and the bounds follow because they
        // are worked out from the uploaded positions. ResetAllMissing has already sent the
        // indices.
        UploadVertices();
        UploadVertexData();
        m_dataMesh?.RecalculateBounds();
        (m_animating, m_swapColours) = (false, false);

        if (m_fallen)
            PutBackFallenPanel();

        // The panel that fell is whole again, so it must take as many hits to fall as a new one.
        m_fallAwayCount = 0;
        // Only the objects go here. The meshes and materials made for them stay listed in
        // m_usedMeshFilters until OnDestroy.
        foreach (var broken in m_brokenPieces)
            EngineObjectHelper.DestroyObjectSafe(broken.gameObject);
        m_pieceMaterials.Clear();
        m_brokenPieces.Clear();
        UnRegisterJoints();
        lastCollision = Time.Now;
    }

    void PutBackFallenPanel()
    {
        // Needs a non-null m_meshFilter. While m_fallen is set OnDestroy destroys the panel's
        // object itself; clearing it gives the panel back to its parent.
        m_fallen = false;
        var panel = m_meshFilter!.SceneObject;
        // Destroyed immediately, so that the body and box of the fall are gone before the panel
        // hangs on its parent again.
        EngineObjectHelper.DestroyObjectSafe(panel.GetComponent<RigidBody>(), forceDestroyImmediate: true);
        EngineObjectHelper.DestroyObjectSafe(panel.GetComponent<BoxCollider>(), forceDestroyImmediate: true);
        panel.Transform.SetParent(m_fallOffParent, worldPositionStays: false);
        panel.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        panel.SetActive(true);
    }

    /// <summary>
    /// Fills torn holes by copying the original indices back over the entries that tearing set to
    /// 0, then uploads them. A missing original or mesh is logged and does not throw.
    /// </summary>
    public void ResetAllMissing()
    {
        if (m_originalMesh != null && m_originalMeshData != null)
        {
            // Source and target use the same IndexStart, so a submesh lands where it came from and
            // index positions stored elsewhere keep their meaning.
            foreach (var subMesh in m_originalMeshData.SubMeshes)
                m_originalMeshData.Indices.AsSpan(subMesh.IndexStart, subMesh.IndexCount).CopyTo(m_triangles.AsSpan(subMesh.IndexStart));
        }
        else
        {
            Log.Error("DamageTarget.ResetAllMissing failed to reset triangles cache; originalMesh is null.", this);
        }

        if (m_meshFilter != null && m_dataMesh != null)
            UploadIndices();
        else
            Log.Error("DamageTarget.ResetAllMissing failed to set mesh triangles; mesh filter or the contained mesh is null.", this);
    }

    /// <summary>
    /// Puts back the colours the panel's mesh was made with: clean and whole, with what its alpha holds, such as which faces of a
    /// pane look into the cab.
    /// </summary>
    public virtual void ResetVertexColors()
    {
        // Falls back to opaque white when there is no original, it has no colours, or its vertex
        // count differs from m_colors. Only the array changes; the caller uploads it.
        var original = m_originalMesh;
        if (original == null || !original.HasColors || original.VertexCount != m_colors.Length)
        {
            Array.Fill(m_colors, new Color32(255, 255, 255, 255));
            return;
        }
        for (var i = 0; i < m_colors.Length; i++)
            m_colors[i] = (Color32)original.GetColor(i);
    }

    /// <summary>Hides or shows the pieces that this panel shed; the panel itself is left alone.</summary>
    public void SetVisibility(bool visible)
    {
        // The list holds renderers of shed pieces, and one may have been destroyed since it was
        // added. ForceOff leaves Enabled as BuildPiece copied it from the panel.
        foreach (var renderer in m_pieceMaterials)
        {
            if (renderer != null)
                renderer.ForceOff = !visible;
        }
    }

    protected override void OnDisable() => ShowBrokenPieces(false);

    protected override void OnParentChanged() => m_rbody = GetComponentInParent<RigidBody>();

    protected override void OnDestroy()
    {
        // A set-up that failed in OnEnable stopped before GetCachedData, so there is no clone or
        // job to free.
        if (!IsSetupStarted || IsSetupFailed)
            return;

        // Clearing SetupCompleted lets CompleteSetupJobs get past its early return and wait for
        // the handle.
        m_state = (m_state | StateFlags.Destroyed) & ~(StateFlags.SetupFailed | StateFlags.SetupCompleted);
        CompleteSetupJobs(isDestroying: true);
        CompleteNormalsProcessingJob();
        if (m_dataMesh != null)
        {
            // A target stripped from a panel that stays, as a picture-only copy is, leaves the panel its model's own mesh.
            if (m_meshFilter != null && ReferenceEquals(m_meshFilter.SharedMesh, m_dataMesh))
                m_meshFilter.SharedMesh = m_originalMesh;
            s_writableMeshes.Remove(m_dataMesh);
            EngineObjectHelper.DestroyObjectSafe(m_dataMesh);
        }
        m_originalMeshData = null;
        m_lookup.Dispose();
        (m_skeleton, m_nodeBuffers, m_vertexDamage, m_vertexOffset, m_triangleNormals) = (default, [], [], [], []);

        Guard("Exception caught while destroying BrokenPieces", () =>
        {
            foreach (var broken in m_brokenPieces)
                EngineObjectHelper.DestroyObjectSafe(broken.gameObject);
        });
        Guard("Exception caught while destroying brokenOffPieces", () =>
        {
            // The objects of used holders went with m_brokenPieces above, which leaves their
            // meshes and materials. Spare holders in the queue belong to no piece, so the next
            // step destroys their objects too.
            foreach (var used in m_usedMeshFilters)
            {
                EngineObjectHelper.DestroyObjectSafe(used.createMesh);
                EngineObjectHelper.DestroyObjectSafe(used.createMat);
            }
            m_usedMeshFilters.Clear();
        });
        Guard("Exception caught while destroying meshFilters", () =>
        {
            while (m_availableMeshFilters.TryDequeue(out var spare))
            {
                EngineObjectHelper.DestroyObjectSafe(spare.gameObject);
                EngineObjectHelper.DestroyObjectSafe(spare.createMesh);
                EngineObjectHelper.DestroyObjectSafe(spare.createMat);
            }
        });
        Guard("Exception caught while destroying meshfiltertransform.gameobject", () =>
        {
            // A fallen panel no longer hangs under its old parent, so it would outlive the target
            // if it were not destroyed here.
            if (m_fallen && m_meshFilterTransform != null)
                EngineObjectHelper.DestroyObjectSafe(m_meshFilterTransform.SceneObject);
        });
        m_panelBreakHandler = null;
    }

    /// <summary>
    /// Runs one clean-up step and rethrows a failure with the step's message, keeping the cause as
    /// the inner exception. The exception ends OnDestroy at that step.
    /// </summary>
    static void Guard(string message, Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            throw new InvalidOperationException(message, exception);
        }
    }
}
