namespace ZarvoFramework.Menus.Raycasting;

/// <summary>The bare rectangles that <see cref="RectTransformRaycaster"/> hits, in the order that they came.</summary>
public static class RectTransformRegistry
{
    static readonly List<RectTransform> s_transforms = [];

    public static void Register(RectTransform transform)
    {
        if (!s_transforms.Contains(transform))
            s_transforms.Add(transform);
    }

    public static void Unregister(RectTransform transform) => s_transforms.Remove(transform);

    public static IReadOnlyList<RectTransform> GetTransforms() => s_transforms;

    [ResetHook]
    static void Reset() => s_transforms.Clear();
}
