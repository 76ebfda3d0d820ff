namespace Engine.Objects;

/// <summary>Object trees described by a builder. Whatever a builder makes stays dormant until it is placed in a scene.</summary>
public static class Template
{
    [ThreadStatic] static List<SceneObject>? s_made;

    public static bool IsBuilding => s_made != null;

    /// <summary>A dormant prototype to read or instantiate. Each instance comes from running the builder again.</summary>
    public static SceneObject Create(Func<SceneObject> builder)
    {
        var prototype = Build(builder);
        prototype.Builder = builder;
        return prototype;
    }

    /// <summary>As the other form, giving the root's component.</summary>
    public static T Create<T>(Func<SceneObject> builder) where T : class =>
        Create(builder).GetComponent<T>() ?? throw new InvalidOperationException($"The template's root has no {typeof(T).Name}.");

    /// <summary>Builds a tree, places it and wakes it.</summary>
    public static SceneObject Instantiate(Func<SceneObject> builder, Placement placement = default)
    {
        var root = Build(builder);
        Place(root, root, placement);
        return root;
    }

    internal static SceneObject Build(Func<SceneObject> builder)
    {
        SceneObject root = null!;
        Collect(() => root = builder());
        return root;
    }

    /// <summary>Runs a builder, and returns the objects that it made and left without a parent.</summary>
    internal static SceneObject[] Collect(Action builder)
    {
        var outer = s_made;
        var made = s_made = [];
        try
        {
            builder();
        }
        finally
        {
            s_made = outer;
        }
        return [.. made.Where(candidate => candidate != null && candidate.Transform.Parent is null)];
    }

    internal static bool TryAdopt(SceneObject made)
    {
        s_made?.Add(made);
        return s_made != null;
    }

    /// <summary>Gives a dormant tree its pose, and only then the parent or scene that wakes it.</summary>
    internal static void Place(SceneObject root, SceneObject source, Placement placement)
    {
        var active = root.ActiveSelf;
        var parent = placement.Parent != null ? placement.Parent : null;
        var keepWorldPose = parent is null ? source.Transform.Parent is not null : placement.WorldPositionStays;
        root.SetActive(false);

        if (keepWorldPose && !ReferenceEquals(root, source))
        {
            root.Transform.SetPositionAndRotation(source.Transform.Position, source.Transform.Rotation);
            if (parent is not null)
                root.Transform.LocalScale = source.Transform.LossyScale;
        }

        if (parent is not null)
            root.Transform.SetParent(parent, keepWorldPose);
        else if (!TryAdopt(root))
            root.MoveToScene(SceneLoader.ActiveScene);

        if (placement.Pose is var (position, rotation))
            root.Transform.SetPositionAndRotation(position, rotation);
        root.SetActive(active);
    }
}
