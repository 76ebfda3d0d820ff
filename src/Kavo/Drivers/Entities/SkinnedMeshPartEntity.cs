namespace Kavo.Entities.Attire;

/// <summary>A piece of attire whose skin is worn on the suit's skeleton: the gloves and the shoes.</summary>
public abstract class SkinnedMeshPartEntity : PartEntity
{
    /// <summary>Shows the piece on its own in shop previews; switched off once it is worn.</summary>
    public Renderer? uiRenderer;

    public Renderer? UIRenderer => uiRenderer;

    /// <summary>The suit's hidden renderer whose bones this piece takes.</summary>
    public abstract SkinnedMeshRenderer? GetTemplate(SuitEntity suit);

    /// <summary>Binds every skin of the piece to the suit's bones, in the suit's order; nothing is remapped.</summary>
    public void EquipToSuit(SuitEntity suit)
    {
        var template = GetTemplate(suit);
        if (template == null || template.Bones is not { Length: > 0 } || template.RootBone == null)
            return;
        using var _ = ListPool.GetScoped<Renderer>(out var renderers);
        GetEntityRenderers(renderers, MeshRendererTypes.SkinnedMeshRenderer, ActiveStateOptions.IncludeInactive, ignoreProps: true);
        foreach (var skin in renderers.OfType<SkinnedMeshRenderer>())
        {
            skin.Bones = template.Bones;
            skin.RootBone = template.RootBone;
            skin.Enabled = true;
        }

        uiRenderer!.SceneObject.SetActive(false);
    }
}
