namespace Engine.UI.Typography;

/// <summary>Finds the pictures that &lt;sprite name=money&gt; puts into text: vector sprites among the resources under <see cref="Folder"/>.</summary>
public static class InlineSprites
{
    public const string Folder = "Sprites/Inline/";

    static readonly Dictionary<string, Sprite> s_found = [];

    internal static Sprite? Find(ReadOnlySpan<char> name)
    {
        if (s_found.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var known))
            return known;

        return Resources.Load<Sprite>($"{Folder}{name}") is { Drawing: not null } sprite ? s_found[name.ToString()] = sprite : null;
    }

    [ResetHook]
    static void Reset() => s_found.Clear();
}
