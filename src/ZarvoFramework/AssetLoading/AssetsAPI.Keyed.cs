namespace ZarvoFramework.AssetLoading;

public static partial class AssetsAPI
{
    /// <summary>Assets by address, label or reference.</summary>
    public sealed class Keyed : IAssetsAPI
    {
        Keyed() { }

        public static Keyed KeyedAPI { get; } = new();

        public static SceneObject Instantiate(object key, InstantiateParams options, FailedLoadPolicy failPolicy = default) =>
            Instantiate<SceneObject>(key, options, failPolicy);

        public static SceneObject Instantiate(object key, Transform? parent = null, bool instantiateInWorldSpace = false, FailedLoadPolicy failPolicy = default) =>
            Instantiate<SceneObject>(key, parent, instantiateInWorldSpace, failPolicy);

        public static T Instantiate<T>(object key, InstantiateParams options, FailedLoadPolicy failPolicy = default) where T : class =>
            AssetsAPI.Instantiate<T>(KeyOf(key), options, failPolicy);

        public static T Instantiate<T>(object key, Transform? parent = null, bool instantiateInWorldSpace = false, FailedLoadPolicy failPolicy = default)
            where T : class => AssetsAPI.Instantiate<T>(KeyOf(key), parent, instantiateInWorldSpace, failPolicy);

        public static Task<SceneObject> Instantiate(Synchronicity synchronicity, object key, InstantiateParams options, FailedLoadPolicy failPolicy = default) =>
            IsAsynchronous(synchronicity) ? InstantiateAsync(key, options, failPolicy) : Task.FromResult(Instantiate(key, options, failPolicy));

        public static Task<SceneObject> Instantiate(
            Synchronicity synchronicity, object key, Transform? parent = null, bool instantiateInWorldSpace = false, FailedLoadPolicy failPolicy = default) =>
            Instantiate(synchronicity, key, CreateInstantiateParams(parent, instantiateInWorldSpace), failPolicy);

        public static Task<SceneObject> InstantiateAsync(object key, InstantiateParams options, FailedLoadPolicy failPolicy = default) =>
            InstantiateAsync<SceneObject>(key, options, failPolicy);

        public static Task<SceneObject> InstantiateAsync(
            object key, Vector3 position, Quaternion rotation, Transform? parent = null, FailedLoadPolicy failPolicy = default) =>
            InstantiateAsync(key, new InstantiateParams(position, rotation, parent), failPolicy);

        public static Task<SceneObject> InstantiateAsync(
            object key, Transform? parent = null, bool instantiateInWorldSpace = false, FailedLoadPolicy failPolicy = default) =>
            InstantiateAsync<SceneObject>(key, parent, instantiateInWorldSpace, failPolicy);

        public static Task<T> InstantiateAsync<T>(object key, InstantiateParams options, FailedLoadPolicy failPolicy = default) where T : class =>
            AssetsAPI.InstantiateAsync<T>(KeyOf(key), options, failPolicy);

        public static Task<T> InstantiateAsync<T>(
            object key, Transform? parent = null, bool instantiateInWorldSpace = false, FailedLoadPolicy failPolicy = default) where T : class =>
            AssetsAPI.InstantiateAsync<T>(KeyOf(key), parent, instantiateInWorldSpace, failPolicy);

        public static ResourceHandle<T> Load<T>(object key, FailedLoadPolicy failPolicy = default) where T : class => AssetsAPI.Load<T>(KeyOf(key), failPolicy);

        public static Task<ResourceHandle<T>> LoadAsync<T>(object? key, FailedLoadPolicy failPolicy = default) where T : class =>
            AssetsAPI.LoadAsync<T>(KeyOf(key, lenient: true), failPolicy);

        /// <summary>Loads an asset whose handle the owner then holds.</summary>
        public static async Task<T> LoadAsync<T>(object key, IResourceOwner owner, string? ownershipKey = null, FailedLoadPolicy failPolicy = default)
            where T : class => ClaimResource(Enforce.Argument.IsNotNull(owner), await AssetsAPI.LoadAsync<T>(KeyOf(key), failPolicy), ownershipKey);

        public static ResourceHandle<IList<T>> LoadAssets<T>(object key, FailedLoadPolicy failPolicy = default) where T : class =>
            HandleResponse(ResponsiveAPI.LoadAssets<T>(key), KeyOf(key), failPolicy);

        public static async Task<ResourceHandle<IList<T>>> LoadAssetsAsync<T>(object key, FailedLoadPolicy failPolicy = default) where T : class =>
            HandleResponse(await ResponsiveAPI.LoadAssetsAsync<T>(key), KeyOf(key), failPolicy);

        public static Task<ResourceHandle<IList<T>>> LoadAssets<T>(Synchronicity synchronicity, object key, FailedLoadPolicy failPolicy = default)
            where T : class => IsAsynchronous(synchronicity) ? LoadAssetsAsync<T>(key, failPolicy) : Task.FromResult(LoadAssets<T>(key, failPolicy));

        Response<T> IAssetsAPI.Instantiate<T>(object key, InstantiateParams options) => ResponsiveAPI.Instantiate<T>(key, options);

        Task<Response<T>> IAssetsAPI.InstantiateAsync<T>(object key, InstantiateParams options) => ResponsiveAPI.InstantiateAsync<T>(key, options);

        Response<ResourceHandle<T>> IAssetsAPI.Load<T>(object key) => ResponsiveAPI.LoadAsset<T>(key);

        Task<Response<ResourceHandle<T>>> IAssetsAPI.LoadAsync<T>(object key) => ResponsiveAPI.LoadAssetAsync<T>(key);

        static AssetKey KeyOf(object? key, bool lenient = false) => key as AssetKey? ?? AssetKey.Keyed(key, lenient);

        /// <summary>The same operations, returning their failures instead of applying a policy.</summary>
        public static class ResponsiveAPI
        {
            public static Response<SceneObject> Instantiate(object key, InstantiateParams options = default) => Instantiate<SceneObject>(key, options);

            public static Task<Response<SceneObject>> InstantiateAsync(object key, InstantiateParams options = default) => InstantiateAsync<SceneObject>(key, options);

            public static Response<T> Instantiate<T>(object key, InstantiateParams options = default) where T : class
            {
                KeyedAssetsUtility.CheckSynchronousOperationIsAllowed(key);
                var begun = KeyedAssetsUtility.BeginInstantiate<T>(key, options);
                return begun.Success ? begun.Value.WaitForCompletion() : begun.Typeless;
            }

            public static async Task<Response<T>> InstantiateAsync<T>(object key, InstantiateParams options = default) where T : class
            {
                var begun = KeyedAssetsUtility.BeginInstantiate<T>(key, options);
                return begun.Success ? await begun.Value.AwaitCompletionAsync() : begun.Typeless;
            }

            public static Response<ResourceHandle<T>> LoadAsset<T>(object key) where T : class => Complete(key, KeyedAssetsUtility.BeginLoadAsset<T>);

            public static Task<Response<ResourceHandle<T>>> LoadAssetAsync<T>(object key) where T : class => CompleteAsync(KeyedAssetsUtility.BeginLoadAsset<T>(key));

            public static Task<Response<ResourceHandle<T>>> LoadAsset<T>(Synchronicity synchronicity, object key) where T : class =>
                IsAsynchronous(synchronicity) ? LoadAssetAsync<T>(key) : Task.FromResult(LoadAsset<T>(key));

            public static Response<ResourceHandle<IList<T>>> LoadAssets<T>(object key) where T : class => Complete(key, KeyedAssetsUtility.BeginLoadAssets<T>);

            public static Task<Response<ResourceHandle<IList<T>>>> LoadAssetsAsync<T>(object key) where T : class =>
                CompleteAsync(KeyedAssetsUtility.BeginLoadAssets<T>(key));

            static Response<ResourceHandle<T>> Complete<T>(object key, Func<object, Response<LoadOperation<T>>> begin) where T : class
            {
                KeyedAssetsUtility.CheckSynchronousOperationIsAllowed(key);
                var begun = begin(key);
                return begun.Success ? begun.Value.WaitForCompletion() : begun.Typeless;
            }

            static async Task<Response<ResourceHandle<T>>> CompleteAsync<T>(Response<LoadOperation<T>> begun) where T : class =>
                begun.Success ? await begun.Value.AwaitCompletionAsync() : begun.Typeless;
        }
    }
}
