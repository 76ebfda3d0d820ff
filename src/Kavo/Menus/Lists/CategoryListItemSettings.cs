namespace Kavo;

/// <summary>A row that shows one or more parts as the truck would wear them.</summary>
public class CategoryListItemSettings : ListItemResourceSettings
{
    protected readonly PartResource[] resources;

    public CategoryListItemSettings(PartData part, IEquippedPartsContext context, LanguageKey displayKey, DisplayState state,
        ICompatibilityRestriction? restriction, object? payload)
        : this([part ?? throw new NullReferenceException()], context, displayKey, state, restriction, part.Info, payload) { }

    public CategoryListItemSettings(PartData[] displayParts, IEquippedPartsContext context, LanguageKey displayKey, DisplayState state,
        ICompatibilityRestriction? restriction, IStoreViewable? viewable, object? payload)
        : this([.. displayParts.Select(part => PartResource.Create(part, context))], displayKey, state, restriction, viewable, payload) { }

    public CategoryListItemSettings(PartResource[]? resources, LanguageKey displayKey, DisplayState state,
        ICompatibilityRestriction? restriction, IStoreViewable? viewable, object? payload)
        : base(displayKey, state, restriction, viewable, payload) => this.resources = resources ?? [];

    public IReadOnlyList<PartResource> Resources => resources;

    public override ISceneObjectLoader GetLoader() => new AsyncPartLoader(resources);

    /// <summary>Parts are cheap to tell apart by eye but not by value, so a category row always reloads.</summary>
    public override bool Equals(object? obj) => false;

    public override int GetHashCode() => resources.GetHashCode();
}
