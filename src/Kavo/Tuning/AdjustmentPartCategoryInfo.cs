namespace Kavo;

/// <summary>A tab of the tuning screen; its key is the category key of the adjustables listed under it.</summary>
[InfoTypeID("88dd6987-e85b-55a0-b27a-59b00ebadd1f")]
public sealed class AdjustmentPartCategoryInfo : InfoBase
{
    public string IconName { get; init; } = "";
}

/// <summary>The catalogue's container of <see cref="AdjustmentPartCategoryInfo"/> definitions.</summary>
public sealed class AdjustmentPartCategoryInfos : InfoContainer<AdjustmentPartCategoryInfo>;
