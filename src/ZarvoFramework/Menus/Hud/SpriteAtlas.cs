using System.Collections;

namespace ZarvoFramework.Menus.Hud;

/// <summary>Sprites found by name, as the photo mode's icons are.</summary>
public sealed class SpriteAtlas : IEnumerable<Sprite>
{
    readonly Dictionary<string, Sprite> m_sprites;

    /// <summary>Refuses two sprites of one name.</summary>
    public SpriteAtlas(IEnumerable<Sprite> sprites) => m_sprites = sprites.ToDictionary(sprite => sprite.Name);

    public Sprite this[string name] => m_sprites.TryGetValue(name, out var sprite)
        ? sprite
        : throw new InvalidOperationException("Sprite atlas contains no sprite with name " + name + ".");

    /// <summary>Every sprite at a resource path or in the folder of that name.</summary>
    public static SpriteAtlas FromResource(string resourcePath) => new(Resources.LoadAll<Sprite>(resourcePath));

    public IEnumerator<Sprite> GetEnumerator() => m_sprites.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
