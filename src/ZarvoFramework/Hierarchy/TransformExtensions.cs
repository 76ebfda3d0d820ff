using System.Text;

namespace ZarvoFramework.Hierarchy;

/// <summary>Children, paths and ancestry of a transform.</summary>
public static class TransformExtensions
{
    public static int GetActiveChildCount(this Transform transform)
    {
        var count = 0;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).SceneObject.ActiveSelf)
                count++;
        }

        return count;
    }

    public static Transform[] GetActiveChildren(this Transform transform) =>
        [.. transform.TransformAndAllChildren().Skip(1).Where(static child => child.SceneObject.ActiveSelf)];

    /// <summary>Makes the transform a child that lies exactly on its parent.</summary>
    public static void AffixTo(this Transform transform, Transform? parent)
    {
        transform.SetParent(parent);
        transform.LocalScale = Vector3.One;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The product of the local scales up to the root, whatever the rotations between them.</summary>
    public static Vector3 GetWorldScale(this Transform transform) =>
        transform.Parent == null ? transform.LocalScale : transform.LocalScale * transform.Parent.GetWorldScale();

    /// <summary>Appends "/Root/Child", starting at <paramref name="relativeTo"/> when that is an ancestor.</summary>
    public static void GetHierarchyPath(
        this Transform transform, StringBuilder stringBuilder, Transform? relativeTo = null, string separator = "/")
    {
        Enforce.Argument.IsNotNull(stringBuilder);
        var stop = relativeTo != null ? relativeTo.Parent : null;
        if (transform == null || transform == stop)
            return;

        transform.Parent!.GetHierarchyPath(stringBuilder, relativeTo, separator);
        stringBuilder.Append(separator).Append(transform.SceneObject.Name);
    }

    public static string GetHierarchyPath(this Transform transform, Transform? relativeTo = null, string separator = "/")
    {
        using var scope = StringBuilderCache.Acquire(out var path);
        transform.GetHierarchyPath(path, relativeTo, separator);
        return path.ToString();
    }

    /// <summary>A root has depth 1.</summary>
    public static int GetHierarchyDepth(this Transform? transform) => transform == null ? 0 : transform.Parent.GetHierarchyDepth() + 1;

    /// <summary>Appends the transform and, depth first, all its descendants.</summary>
    public static void GetAllChildrenRecursive(this Transform transform, List<Transform> output)
    {
        output.Add(transform);
        for (var i = 0; i < transform.ChildCount; i++)
            transform.GetChild(i).GetAllChildrenRecursive(output);
    }

    /// <summary>The transform and its direct children.</summary>
    public static IEnumerable<Transform> TransformAndAllChildren(this Transform transform)
    {
        yield return transform;
        for (var i = 0; i < transform.ChildCount; i++)
            yield return transform.GetChild(i);
    }

    /// <summary>A transform counts as its own descendant.</summary>
    public static bool IsDescendantOf(this Transform? transform, Component? other) =>
        other != null && transform != null && (transform == other.Transform || transform.Parent.IsDescendantOf(other));

    public static bool IsDescendantOfAny(this Transform? transform, ICollection<Transform> collection)
    {
        Enforce.Argument.IsNotNull(collection);
        return transform != null && (collection.Contains(transform) || transform.Parent.IsDescendantOfAny(collection));
    }
}
