namespace Kavo;

public static partial class TruckUtility
{
    /// <summary>
    /// Rewrites the parts whose catalogue ids were retired: an equipped one becomes its replacement, and a spare is dropped.
    /// True when the record may have changed.
    /// </summary>
    public static bool ReplaceOldPartInfos(
        IReadOnlyDictionary<Type, (int remove, int? replace)[]> partSwaps, TruckData data, string? truckName = null)
    {
        var changed = false;
        foreach (var (slot, swaps) in partSwaps)
        {
            int? equippedId = data.Equipped.TryGetValue(slot, out var id) ? id : null;
            foreach (var (remove, replace) in swaps)
            {
                if (equippedId == remove)
                    ReplaceEquippedPart(data, slot, remove, replace);
                changed |= equippedId == remove || data.Parts.RemoveAll(PartMatcher(slot, remove)) > 0;
            }
        }

        return changed;
    }

    static Predicate<PartData> PartMatcher(Type slot, int infoId) => part => part?.GetType() == slot && part.InfoID == infoId;

    static void ReplaceEquippedPart(TruckData data, Type slot, int remove, int? replace)
    {
        var retired = data.Parts.FindIndex(PartMatcher(slot, remove));
        if (replace is not { } newId)
        {
            if (retired < 0)
                return;

            data.Parts.RemoveAt(retired);
            data.Equipped.Remove(slot);
            return;
        }

        var infoType = Infos.GetInfoTypeForDataType(slot);
        if (retired >= 0)
        {
            // The retired part is rebound, rather than replaced, so that it keeps its paint, tuning and wear.
            var (part, info) = ((DataInfo)data.Parts[retired], Infos.ById(infoType, newId));
            data.Parts.RemoveAll(PartMatcher(slot, newId));
            part.Info = info;
        }
        else if (!data.Parts.Exists(PartMatcher(slot, newId)) && Infos.ById(infoType, newId, out var info))
        {
            data.Parts.Add(Datas.ConstructData<PartData>(info, slot));
        }

        data.Equipped[slot] = newId;
    }
}
