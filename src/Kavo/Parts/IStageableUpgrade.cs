namespace Kavo;

/// <summary>A definition that comes in upgrade stages.</summary>
public interface IStageableUpgrade
{
    int UpgradeStage { get; }
}

/// <summary>Finds how far a truck has been upgraded.</summary>
public static class StageableUpgradeExtensions
{
    /// <summary>The highest stage among the owned parts of a type; false and 0 when none of them has stages.</summary>
    public static bool GetUpgradeStage(this IPartInventory inventory, Type partType, out int stage)
    {
        Enforce.Argument.IsAssignableTo<PartData>(partType, nameof(partType));
        var highest = inventory.GetAllOwnedPartsOfType(partType).Max(part => (part.Info as IStageableUpgrade)?.UpgradeStage);
        stage = highest ?? 0;
        return highest != null;
    }
}
