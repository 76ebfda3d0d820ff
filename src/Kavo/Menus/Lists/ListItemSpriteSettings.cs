/*
 * Carries a resource name and turns it into a sprite either at once or through a task;
 * SpriteListItem tries the immediate load first and awaits the other only when that response
 * reports no success.
 */
namespace Kavo;

/// <summary>A row whose picture is a sprite from the built-in resources.</summary>
public class ListItemSpriteSettings(
    string iconName, LanguageKey displayKey, DisplayState state, ICompatibilityRestriction? restriction, IStoreViewable? viewable, object? payload)
    : ListItemSettings(displayKey, state, restriction, viewable, payload)
{
    protected readonly string iconName = iconName;

    public string IconName => iconName;

    public virtual Response<Sprite> LoadSprite() => AssetsAPI.Resources.ResponsiveAPI.Load<Sprite>(iconName);

    public virtual Task<Response<Sprite>> LoadSpriteAsync() => AssetsAPI.Resources.ResponsiveAPI.LoadAsync<Sprite>(iconName);
}
