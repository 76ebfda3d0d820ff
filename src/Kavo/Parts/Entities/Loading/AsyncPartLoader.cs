/*
 * Builds a preview object from a list of part resources. BuildPieces creates an inactive root,
 * makes an entity or an empty placeholder for each resource, strips and stills it, and places it
 * at the root's origin. LoadSceneObject returns that root and can be overridden to rearrange the
 * pieces; the interface's version wraps the same call in a completed task.
 */
using Kavo.Attachments;

namespace Kavo.Entities.Loading;

/// <summary>Previews parts as the truck would show them, but bare: no attachments, no animation.</summary>
public class AsyncPartLoader : ISceneObjectLoader
{
    protected readonly PartResource[] resources;

    public AsyncPartLoader(PartResource[] resources) => this.resources = resources;

    public AsyncPartLoader(PartResource resource) : this([resource]) { }

    /// <summary>
    /// Set as soon as the root exists, before any piece is built; a further load replaces it with
    /// the new root.
    /// </summary>
    public SceneObject? Part { get; protected set; }

    public bool RemoveAttachments { get; } = true;

    /// <summary>Builds at once; the token is not needed.</summary>
    Task<SceneObject?> ISceneObjectLoader.LoadSceneObject(CancellationToken token) => Task.FromResult<SceneObject?>(LoadSceneObject());

    public virtual SceneObject LoadSceneObject() => BuildPieces();

    protected SceneObject BuildPieces()
    {
        var root = new SceneObject("Part");
        // The root is returned still inactive, so whoever shows the preview has to activate it.
        root.SetActive(false);
        Part = root;
        foreach (var resource in resources)
        {
            if (resource.IsEmptyPart)
            {
                Place(new SceneObject("Empty/Body_LOD0").Transform, root);
                continue;
            }

            // A resource that isn't the empty part must have both its Part and its NameResolver,
            // as neither is checked here.
            var part = resource.Part!;
            var entity = PartEntity.Create<PartEntity>(resource.NameResolver!, part, root, enabled: true);
            if (RemoveAttachments)
            {
                // Destroyed at once rather than at the end of the frame, so the steps below and
                // the caller no longer find them.
                foreach (var attachment in AttachmentsUtility.GetSaveableAttachments(entity.SceneObject, sortResults: false))
                    EngineObject.DestroyImmediate(attachment.SceneObject);
            }

            if (entity is RadiatorEntity radiator)
                radiator.EnableAnimation(false);
            switch (part)
            {
                case HelmetData helmet when entity is HelmetEntity helmetEntity:
                    helmetEntity.SetSlots(helmet.Slot1Index, helmet.Slot2Index, helmet.Slot3Index, helmet.Slot4Index);
                    break;
                case SuitData when entity is SuitEntity { Animator: { } animator }:
                    animator.Enabled = false;
                    break;
            }

            if (entity is SkinnedMeshPartEntity skinned)
            {
                // Only the renderer meant for the UI stays enabled on a skinned part; inactive
                // children are searched as well.
                foreach (var renderer in skinned.GetComponentsInChildren<Renderer>(true).Where(renderer => renderer != skinned.uiRenderer))
                    renderer.Enabled = false;
            }

            Place(entity.Transform, root);
            if (part is IColorable colorable)
                entity.ApplyColorData(colorable.ColorData);
        }

        return root;
    }

    static void Place(Transform piece, SceneObject root)
    {
        // Overwrites whatever local pose and scale the piece came with, so all pieces share the
        // root's origin at scale one.
        piece.SetParent(root.Transform, worldPositionStays: false);
        (piece.LocalPosition, piece.LocalRotation, piece.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
    }
}
