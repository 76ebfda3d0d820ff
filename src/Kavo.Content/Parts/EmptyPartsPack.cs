using Kavo.Content.Shaders;

namespace Kavo.Content.Parts;

/// <summary>What stands in for a part that has nothing to show, or whose model can't be named.</summary>
sealed class EmptyPartsPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(PartEntity.EmptyBodyKey, () => new SceneObject("Empty body").With<BodyEntity>());
        assets.Template($"{PartInfo.EmptyEngineTemplate}_LOD0", () => new SceneObject("Empty engine part").With<EngineEntity>());
        assets.Template(PartEntity.ErrorKey, () => Models.Model(
            "Missing part",
            Bake.Mesh("Parts/Missing", () => Shapes.Box(0.2f, 0.2f, 0.2f, 0.03f)),
            Bake.Once("Parts/Missing/Material", () => Materials.Lit(new Color(1, 0, 1)))));
    }
}
