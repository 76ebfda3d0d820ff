namespace Kavo;

/// <summary>A row whose picture is a 3D object, made by the loader that the settings give.</summary>
public abstract class ListItemResourceSettings(
    LanguageKey displayKey, DisplayState state, ICompatibilityRestriction? restriction, IStoreViewable? viewable, object? payload)
    : ListItemSettings(displayKey, state, restriction, viewable, payload)
{
    public abstract ISceneObjectLoader GetLoader();
}

/// <summary>A row that shows a copy of one template, such as a tool or a prop.</summary>
public class SimpleListItemResourceSettings(
    SceneObject? source, LanguageKey displayKey, DisplayState state, ICompatibilityRestriction? restriction, IStoreViewable? viewable, object? payload)
    : ListItemResourceSettings(displayKey, state, restriction, viewable, payload)
{
    readonly SceneObject? m_source = source;

    public override ISceneObjectLoader GetLoader() => new SimpleGameObjectLoader(m_source);
}
