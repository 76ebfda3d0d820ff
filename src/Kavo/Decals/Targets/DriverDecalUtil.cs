/*
 * Builds the still copy of the driver's attire that decals are projected onto.
 * GetReferenceRenderers creates the parts under the parent, poses each one that has an animator,
 * and has Bake turn its skins into plain meshes. The order matters: a skin is baked in the pose it
 * holds at that moment. The renderers handled end up disabled, and the baked meshes live as long
 * as the parent.
 */
using ZarvoFramework.Lifetimes;

namespace Kavo.Decals;

/// <summary>The driver's attire as decals see it: a copy stood in the T-pose, with every skin baked into a still mesh.</summary>
public static class DriverDecalUtil
{
    public static void GetReferenceRenderers(List<PartData?> parts, SceneObject parent, HelmetData? helmetData, IEquippedPartsContext nameResolver)
    {
        using var _ = ListPool.GetScoped<PartEntity>(out var created);
        using var __ = ListPool.GetScoped<Renderer>(out var renderers);
        // Every part is created before the next loop starts, so a skinned part listed ahead of the
        // suit still finds it under the parent.
        foreach (var part in parts)
        {
            if (part != null)
                created.Add(PartEntity.Create<PartEntity>(nameResolver, part, parent, enabled: true));
        }

        var baked = new List<Mesh>();
        foreach (var entity in created)
        {
            entity.Transform.LocalPosition = Vector3.Zero;
            if (entity is HelmetEntity helmet && helmetData != null)
                helmet.SetSlots(helmetData.Slot1Index, helmetData.Slot2Index, helmetData.Slot3Index, helmetData.Slot4Index);
            if (entity is SkinnedMeshPartEntity skinned)
            {
                // Inactive objects are searched too, since the parent may be inactive here.
                if (parent.GetComponentsInChildren<SuitEntity>(true).FirstOrDefault() is { } suit)
                    skinned.EquipToSuit(suit);
                if (skinned.uiRenderer != null)
                    EngineObject.Destroy(skinned.uiRenderer);
            }

            foreach (var shadow in entity.GetComponentsInChildren<Renderer>(true).Where(renderer => renderer.SceneObject.Layer == GameLayers.ShadowLayer))
                EngineObject.Destroy(shadow.SceneObject);

            // The animator needs an active hierarchy to evaluate, so the parent is switched on
            // just for the pose. It is left inactive afterwards, whatever it was before.
            if (entity.GetComponentsInChildren<Animator>(true).FirstOrDefault() is { } animator)
            {
                // Without this, culling could skip the pose because nothing here is on screen.
                animator.CullingMode = AnimatorCullingMode.AlwaysAnimate;
                parent.SetActive(true);
                animator.SetBool("TPose", true);
                animator.Evaluate(1f);
                parent.SetActive(false);
            }

            renderers.Clear();
            entity.SceneObject.GetComponentsInChildren(includeInactive: false, renderers);
            foreach (var renderer in renderers)
            {
                if (renderer is MeshRenderer)
                    renderer.Enabled = false;
                else if (renderer is SkinnedMeshRenderer skin && skin.SharedMesh != null)
                    baked.Add(Bake(skin));
            }
        }

        // Meshes created in code are not destroyed along with the objects that use them, so the
        // parent's destruction has to take them down. The null test passes over meshes already
        // destroyed.
        if (baked.Count > 0)
        {
            parent.AddComponent<ObjectDestroyCallback>().OnDestroyCallback += _ =>
            {
                foreach (var mesh in baked.Where(mesh => mesh != null))
                    EngineObject.Destroy(mesh);
            };
        }
    }

    /// <summary>
    /// Data that is not attire is logged and leaves the target as it was; a null target is ignored
    /// without a message.
    /// </summary>
    public static void InitializeDecalTarget(DecalTarget? target, PartData? data)
    {
        if (data?.Info is not AttireInfo info)
        {
            Log.Error("Cannot init decal target; Unable to obtain attire info.");
            return;
        }

        if (target != null)
            target.NormalMapAssetKey = AssetKey.Keyed(info.DecalNormalMap, defaultOnInvalidKey: true);
    }

    /// <summary>
    /// Replaces a skin with a mesh frozen in its current pose and returns that mesh, which the
    /// caller must destroy. The copy hangs under the skin's own transform with no offset, so it
    /// stands where the skin stood. Only the skin component is destroyed, after its name and
    /// material have been read; its object stays as the copy's parent.
    /// </summary>
    static Mesh Bake(SkinnedMeshRenderer skin)
    {
        var mesh = new Mesh(skin.SharedMesh!.Name + " (T-pose)");
        skin.BakeMesh(mesh);
        var still = new SceneObject(skin.Name + " (baked)");
        still.Transform.SetParent(skin.Transform, worldPositionStays: false);
        (still.Transform.LocalPosition, still.Transform.LocalRotation, still.Transform.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        still.AddComponent<MeshFilter>().SharedMesh = mesh;
        still.AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = skin.SharedMaterial).Enabled = false;
        skin.Enabled = false;
        EngineObject.Destroy(skin);
        return mesh;
    }
}
