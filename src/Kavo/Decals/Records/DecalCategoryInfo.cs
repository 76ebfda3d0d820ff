namespace Kavo;

/// <summary>A category of the decal menus.</summary>
[InfoTypeID("d9ca36fe-1c5d-53d9-aee2-9e335ffe6067")]
public sealed class DecalCategoryInfo : InfoBase, IEquatable<string>
{
    public string Name { get; init; } = "";

    /// <summary>The id of the decal that is the category's picture.</summary>
    public int DisplayedDecalIndex { get; init; }
    public bool UseForTutorialDecal { get; init; }

    public DecalInfo DisplayedDecal => Infos.ById<DecalInfo>(DisplayedDecalIndex);

    public bool Equals(string? other) => other != null && other == Name;
}

/// <summary>The catalogue's container of <see cref="DecalCategoryInfo"/> definitions.</summary>
public sealed class DecalCategoryInfos : InfoContainer<DecalCategoryInfo>;
