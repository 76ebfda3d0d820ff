namespace ZarvoFramework.AssetLoading;

/// <summary>The one door through which the game loads and instantiates assets. A failure that the policy lets pass gives null.</summary>
public static partial class AssetsAPI
{
    public static SceneObject Instantiate(AssetKey key, InstantiateParams options, FailedLoadPolicy failPolicy = default) =>
        Instantiate<SceneObject>(key, options, failPolicy);

    public static SceneObject Instantiate(AssetKey key, Transform? parent = null, bool instantiateInWorldSpace = false, FailedLoadPolicy failPolicy = default) =>
        Instantiate<SceneObject>(key, parent, instantiateInWorldSpace, failPolicy);

    public static T Instantiate<T>(AssetKey key, InstantiateParams options, FailedLoadPolicy failPolicy = default) where T : class =>
        HandleResponse(ResponsiveAPI.Instantiate<T>(key, options), key, failPolicy);

    public static T Instantiate<T>(AssetKey key, Transform? parent = null, bool instantiateInWorldSpace = false, FailedLoadPolicy failPolicy = default)
        where T : class => Instantiate<T>(key, CreateInstantiateParams(parent, instantiateInWorldSpace), failPolicy);

    public static Task<SceneObject> InstantiateAsync(AssetKey key, InstantiateParams options, FailedLoadPolicy failPolicy = default) =>
        InstantiateAsync<SceneObject>(key, options, failPolicy);

    public static Task<SceneObject> InstantiateAsync(
        AssetKey key, Transform? parent = null, bool instantiateInWorldSpace = false, FailedLoadPolicy failPolicy = default) =>
        InstantiateAsync<SceneObject>(key, parent, instantiateInWorldSpace, failPolicy);

    public static async Task<T> InstantiateAsync<T>(AssetKey key, InstantiateParams options, FailedLoadPolicy failPolicy = default) where T : class =>
        HandleResponse(await ResponsiveAPI.InstantiateAsync<T>(key, options), key, failPolicy);

    public static Task<T> InstantiateAsync<T>(
        AssetKey key, Transform? parent = null, bool instantiateInWorldSpace = false, FailedLoadPolicy failPolicy = default) where T : class =>
        InstantiateAsync<T>(key, CreateInstantiateParams(parent, instantiateInWorldSpace), failPolicy);

    public static ResourceHandle<T> Load<T>(AssetKey key, FailedLoadPolicy failPolicy = default) where T : class =>
        HandleResponse(ResponsiveAPI.LoadAsset<T>(key), key, failPolicy);

    /// <summary>Loads an asset whose handle the owner then holds.</summary>
    public static T Load<T>(AssetKey key, IResourceOwner owner, string? ownershipKey = null, FailedLoadPolicy failPolicy = default) where T : class =>
        ClaimResource(Enforce.Argument.IsNotNull(owner), Load<T>(key, failPolicy), ownershipKey);

    public static async Task<ResourceHandle<T>> LoadAsync<T>(AssetKey key, FailedLoadPolicy failPolicy = default) where T : class =>
        HandleResponse(await ResponsiveAPI.LoadAssetAsync<T>(key), key, failPolicy);

    public static Task<ResourceHandle<T>> Load<T>(Synchronicity synchronicity, AssetKey key, FailedLoadPolicy failPolicy = default) where T : class =>
        IsAsynchronous(synchronicity) ? LoadAsync<T>(key, failPolicy) : Task.FromResult(Load<T>(key, failPolicy));

    public static InstantiateParams CreateInstantiateParams(Transform? parent, bool instantiateInWorldSpace = false) => new(parent, instantiateInWorldSpace);

    public static bool TypeCanBeInstantiated(Type type) => type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component));

    /// <summary>The engine never sweeps assets away behind a caller's back, so there is only the argument to check.</summary>
    public static void KeepCrawlableReference(EngineObject? asset, int frames) => Enforce.Argument.IsGreaterThan(frames, 0);

    public static void PreventImmediateAssetUnload(EngineObject? asset) => KeepCrawlableReference(asset, 1);

    static bool IsAsynchronous(Synchronicity synchronicity)
    {
        Enforce.Argument.IsDefinedEnum(synchronicity);
        return synchronicity == Synchronicity.Asynchronous;
    }

    static T ClaimResource<T>(IResourceOwner owner, ResourceHandle<T> handle, string? ownershipKey) =>
        handle.IsValid ? owner.Claim(handle, ownershipKey).Resource : default!;

    /// <summary>The same operations, returning their failures instead of applying a policy.</summary>
    public static class ResponsiveAPI
    {
        public static Response<SceneObject> Instantiate(AssetKey key, InstantiateParams options = default) => Instantiate<SceneObject>(key, options);

        public static Task<Response<SceneObject>> InstantiateAsync(AssetKey key, InstantiateParams options = default) => InstantiateAsync<SceneObject>(key, options);

        public static Response<T> Instantiate<T>(AssetKey key, InstantiateParams options = default) where T : class =>
            key.Valid ? SourceOf(key).Instantiate<T>(key.Key!, options) : InvalidKey();

        public static async Task<Response<T>> InstantiateAsync<T>(AssetKey key, InstantiateParams options = default) where T : class =>
            key.Valid ? await SourceOf(key).InstantiateAsync<T>(key.Key!, options) : InvalidKey();

        public static Response<ResourceHandle<T>> LoadAsset<T>(AssetKey key) where T : class => key.Valid ? SourceOf(key).Load<T>(key.Key!) : InvalidKey();

        public static async Task<Response<ResourceHandle<T>>> LoadAssetAsync<T>(AssetKey key) where T : class =>
            key.Valid ? await SourceOf(key).LoadAsync<T>(key.Key!) : InvalidKey();

        public static Task<Response<ResourceHandle<T>>> LoadAsset<T>(Synchronicity synchronicity, AssetKey key) where T : class =>
            IsAsynchronous(synchronicity) ? LoadAssetAsync<T>(key) : Task.FromResult(LoadAsset<T>(key));

        static IAssetsAPI SourceOf(AssetKey key) => key.IsKeyedAsset ? Keyed.KeyedAPI : Resources.ResourcesAPI;

        static ArgumentException InvalidKey() => new("Invalid asset key.", "key");
    }
}
