namespace ZarvoFramework.Geometry;

/// <summary>How bounds are measured.</summary>
[Flags]
public enum CalculateBoundsOptions
{
    None = 0,

    /// <summary>Measures a skinned renderer in its current pose instead of trusting its stored bounds.</summary>
    BakeSkinnedMeshes = 1,

    /// <summary>Lets <see cref="LocalBounds"/> components stand in for renderers.</summary>
    CheckForCustomBounds = 2,
}

/// <summary>Fills the list with the renderers to measure.</summary>
public delegate void RendererSource(
    SceneObject root, List<Renderer> renderers, MeshRendererTypes types, HierarchySearchOption search, ActiveStateOptions options);

/// <summary>Records how to measure a scene object, and measures it anew each time that it is asked.</summary>
public readonly record struct BoundsCalculator(SceneObject? Obj)
{
    public Space SpaceOrDefault => ChosenSpace ?? Space.World;

    public HierarchySearchOption SearchOptionOrDefault => Search ?? HierarchySearchOption.SearchChildren;

    public CalculateBoundsOptions OptionsOrDefault => Options ?? CalculateBoundsOptions.CheckForCustomBounds;

    public MeshRendererTypes RendererTypesOrDefault => RendererTypes ?? MeshRendererTypes.Both;

    public Bounds Bounds => CalculateOrZeroSize();

    public Vector3 Center => Bounds.Center;

    public Vector3 Extents => Bounds.Extents;

    public Vector3 Size => Bounds.Size;

    Space? ChosenSpace { get; init; }

    HierarchySearchOption? Search { get; init; }

    CalculateBoundsOptions? Options { get; init; }

    MeshRendererTypes? RendererTypes { get; init; }

    ActiveStateOptions ActiveState { get; init; }

    RendererSource? Source { get; init; }

    LayerMask ExcludedLayers { get; init; }

    public static implicit operator Bounds(BoundsCalculator calculator) => calculator.Bounds;

    public BoundsCalculator WithSpace(Space space) => this with { ChosenSpace = space };

    public BoundsCalculator InLocalSpace() => WithSpace(Space.Self);

    public BoundsCalculator WithHierarchySearch(HierarchySearchOption option)
    {
        BoundsEx.CheckValidBoundsHierarchyOption(option, nameof(option));
        return this with { Search = option };
    }

    public BoundsCalculator WithoutChildren() => WithHierarchySearch(HierarchySearchOption.ObjectOnly);

    public BoundsCalculator WithOptions(CalculateBoundsOptions options) => this with { Options = options };

    public BoundsCalculator With(CalculateBoundsOptions options) => WithOptions(options);

    public BoundsCalculator WithRenderers(MeshRendererTypes types) => this with { RendererTypes = types };

    public BoundsCalculator With(MeshRendererTypes types) => WithRenderers(types);

    public BoundsCalculator WithActiveStateSearchOptions(ActiveStateOptions options) => this with { ActiveState = options };

    public BoundsCalculator WithRendererSourceOverride(RendererSource? source) => this with { Source = source };

    public BoundsCalculator WithExcludedLayers(LayerMask layers) => this with { ExcludedLayers = layers };

    /// <summary>Null when there is nothing to measure.</summary>
    public Bounds? Calculate() =>
        BoundsEx.CalculateBounds(
            Obj, SpaceOrDefault, SearchOptionOrDefault, OptionsOrDefault, RendererTypesOrDefault, ActiveState, Source,
            excludeLayers: ExcludedLayers);

    public bool Calculate(out Bounds bounds)
    {
        var found = Calculate();
        bounds = found.GetValueOrDefault();
        return found.HasValue;
    }

    /// <summary>With nothing to measure, an empty box: at the object if world space was asked for by name, else at the origin.</summary>
    public Bounds CalculateOrZeroSize() =>
        Calculate() ?? (ChosenSpace == Space.World && Obj != null ? new Bounds(Obj.Transform.Position, Vector3.Zero) : default);
}
