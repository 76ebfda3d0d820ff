using Kavo.Content.Catalogue;

namespace Kavo.Content.Parts;

/// <summary>Registers the model of every row of a kind whose description builds one, and the models whose keys follow the row.</summary>
sealed class KindModelsPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        var modelled = Kinds.All.Where(kind => kind.Model != null)
            .ToDictionary(kind => DataInfoTypes.AllTypeMappings.First(mapping => mapping.DataType == kind.Data).InfoType);
        foreach (var info in CataloguePack.AllDefinitions().OfType<PartInfo>())
        {
            if (!modelled.TryGetValue(info.GetType(), out var kind))
                continue;
            var id = info.Id;
            assets.Template($"{info.Source}_LOD0", () => kind.Model!(id));
            foreach (var (key, build) in kind.Coupled?.Invoke(id) ?? [])
                assets.Template($"Parts/{key}_LOD0", build);
        }
    }
}
