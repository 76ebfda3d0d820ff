namespace Engine.Assets;

/// <summary>One registered asset: how to build it, and the result once it has been.</summary>
public sealed class AssetEntry
{
    readonly Func<object>? m_builder;
    Lazy<bool>? m_preparation;
    object? m_built;

    internal AssetEntry(string key, Type type, Func<object>? builder) => (Key, Type, m_builder) = (key, type, builder);

    public string Key { get; }

    public Type Type { get; }

    public IReadOnlyList<string> Labels { get; internal init; } = [];

    internal Func<SceneObject>? TemplateBuilder { get; init; }

    internal Action? SceneBuilder { get; init; }

    string DefaultName => Key[(Key.LastIndexOf('/') + 1)..];

    /// <summary>Whether the asset is built and kept, so that a load would not build it anew.</summary>
    public bool IsBuilt => EngineObject.IsAlive(m_built);

    /// <summary>Whether the end of the stretch of play that first built it forgets it (see <see cref="PassingAssets"/>).</summary>
    public bool IsPassing { get; private set; }

    /// <summary>The stamp of its last build, 0 while it has none.</summary>
    internal long BuiltAt { get; private set; }

    /// <summary>
    /// Says that the asset is cheap to build again, so that a stretch of play that was the first to ask for it, such as an event
    /// whose rivals alone wear it, lets it go as it ends (see <see cref="PassingAssets"/>).
    /// </summary>
    public AssetEntry Passing()
    {
        IsPassing = true;
        return this;
    }

    /// <summary>Names slow work that touches no scene, such as baking meshes. Asynchronous loads do it on a worker thread first.</summary>
    public AssetEntry PreparedBy(Action work)
    {
        m_preparation = new Lazy<bool>(() =>
        {
            work();
            return true;
        });
        return this;
    }

    /// <summary>The asset, built on first use. For a template this is its dormant prototype.</summary>
    public object Get()
    {
        if (EngineObject.IsAlive(m_built))
            return m_built;

        Prepare();
        m_built = TemplateBuilder != null ? Template.Create(TemplateBuilder) : m_builder!();
        BuiltAt = PassingAssets.Stamp();
        if (m_built is EngineObject { Name.Length: 0 } nameless)
            nameless.Name = DefaultName;
        return m_built ?? throw new InvalidOperationException($"The builder of '{Key}' returned nothing.");
    }

    public SceneObject Instantiate(Placement placement = default)
    {
        Prepare();
        return Template.Instantiate(TemplateBuilder!, placement);
    }

    /// <summary>A scene's roots, built but never woken, for tools to inspect.</summary>
    public SceneObject[] BuildDormantScene()
    {
        Prepare();
        return Template.Collect(SceneBuilder!);
    }

    /// <summary>Drops the built asset; the next load builds it again.</summary>
    public void Unload() => (m_built, BuiltAt) = (null, 0);

    public void Prepare() => _ = m_preparation?.Value;

    public Task PrepareAsync() => m_preparation is { IsValueCreated: false } ? Jobs.Run(Prepare) : Task.CompletedTask;

    internal bool Holds(object asset) => ReferenceEquals(m_built, asset);

    /// <summary>A template also serves the component types, since its root may carry one.</summary>
    internal bool Serves(Type wanted) =>
        Type.IsAssignableTo(wanted) || (TemplateBuilder != null && (wanted.IsInterface || wanted.IsAssignableTo(typeof(Component))));

    internal object? GetAs(Type wanted) => Get() is var asset && wanted.IsInstanceOfType(asset) ? asset : (asset as SceneObject)?.GetComponent(wanted);

}
