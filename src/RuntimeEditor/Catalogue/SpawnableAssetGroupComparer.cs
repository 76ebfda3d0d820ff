namespace RevavUvize.RuntimeEditor;

/// <summary>Orders the catalogue's groups: no group first, then by order, then by name in the player's language.</summary>
public sealed class SpawnableAssetGroupComparer : IComparer<SpawnableAssetGroup?>
{
    public static SpawnableAssetGroupComparer Instance => SingletonsUtil.GetInstance<SpawnableAssetGroupComparer>();

    public int Compare(SpawnableAssetGroup? x, SpawnableAssetGroup? y)
    {
        if (x == null || y == null)
            return x == null ? y == null ? 0 : -1 : 1;
        var byOrder = x.Order.CompareTo(y.Order);
        return byOrder != 0 ? byOrder : string.CompareOrdinal(Language.GetTranslation(x.GroupName), Language.GetTranslation(y.GroupName));
    }
}
