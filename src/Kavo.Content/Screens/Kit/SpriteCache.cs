using System.Collections.Concurrent;
using System.Reflection;

namespace Kavo.Content.Screens.Kit;

/// <summary>Makes each of the kit's sprites once, so that all its users share its place in the atlas.</summary>
sealed class SpriteCache
{
    readonly ConcurrentDictionary<string, Sprite> m_sprites = [];

    /// <summary>The values of all of a class's public sprite properties.</summary>
    public static IEnumerable<Sprite> AllIn(Type owner) =>
        owner.GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.PropertyType == typeof(Sprite))
            .Select(p => (Sprite)p.GetValue(null)!);

    public Sprite Get(string name, Vector2 size, Action<VectorCanvas> draw, Padding border = default, bool soft = false, Padding frame = default) =>
        m_sprites.TryGetValue(name, out var sprite) && sprite != null
            ? sprite
            : m_sprites[name] = new Sprite(name, size, draw, border) { IsSoft = soft, Frame = frame };
}
