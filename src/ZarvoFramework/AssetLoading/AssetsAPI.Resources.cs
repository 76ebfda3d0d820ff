using System.Diagnostics.CodeAnalysis;
using BuiltIn = Engine.Assets.Resources;

namespace ZarvoFramework.AssetLoading;

public static partial class AssetsAPI
{
    /// <summary>Built-in resources by path. Their handles never unload anything.</summary>
    public sealed class Resources : IAssetsAPI
    {
        Resources() { }

        public static Resources ResourcesAPI { get; } = new();

        public static object Load(string path, Type type, FailedLoadPolicy failPolicy = default) =>
            HandleResponse(ResponsiveAPI.Load(path, type), AssetKey.Resource(path), failPolicy);

        public static T Load<T>(string path, FailedLoadPolicy failPolicy = default) where T : class => (T)Load(path, typeof(T), failPolicy);

        public static T[] LoadAll<T>(string path, FailedLoadPolicy failPolicy = default) where T : class =>
            HandleResponse(ResponsiveAPI.LoadAll(path, typeof(T)), AssetKey.Resource(path), failPolicy)?.Cast<T>().ToArray()!;

        /// <summary>For optional resources: a missing one builds no exception.</summary>
        public static bool TryLoad<T>(string path, [NotNullWhen(true)] out T? resource) where T : class => (resource = BuiltIn.Load<T>(path)) != null;

        /// <summary>May be called from any thread.</summary>
        public static void UnloadAsset(EngineObject? asset)
        {
            UnloadAsync().Forget();

            async Task UnloadAsync()
            {
                await Wait.MainThread();
                if (asset != null)
                    BuiltIn.Unload(asset);
            }
        }

        Response<T> IAssetsAPI.Instantiate<T>(object key, InstantiateParams options) => ResponsiveAPI.Instantiate<T>(ValidateTemplateKey<T>(key), options);

        Task<Response<T>> IAssetsAPI.InstantiateAsync<T>(object key, InstantiateParams options) =>
            ResponsiveAPI.InstantiateAsync<T>(ValidateTemplateKey<T>(key), options);

        Response<ResourceHandle<T>> IAssetsAPI.Load<T>(object key) => AsHandle(ResponsiveAPI.Load<T>(ValidateAssetKey(key)));

        async Task<Response<ResourceHandle<T>>> IAssetsAPI.LoadAsync<T>(object key) => AsHandle(await ResponsiveAPI.LoadAsync<T>(ValidateAssetKey(key)));

        static Response<ResourceHandle<T>> AsHandle<T>(Response<T> loaded) => loaded.Success ? Response.From(ResourceHandle.Managed(loaded.Value)) : loaded.Typeless;

        static string ValidateAssetKey(object key) =>
            key is string { Length: > 0 } path ? path : throw new ArgumentException("Resources API expects a non-empty string key.", nameof(key));

        static string ValidateTemplateKey<T>(object key) => TypeCanBeInstantiated(typeof(T))
            ? ValidateAssetKey(key)
            : throw new ArgumentException($"The type must be {nameof(SceneObject)} or derived from {nameof(Component)}.", nameof(T));

        /// <summary>The same operations, returning their failures instead of applying a policy.</summary>
        public static class ResponsiveAPI
        {
            public static Response<object> Load(string path, Type type) => BuiltIn.Load(path, type) is { } found
                ? Response.From(found)
                : new Response(new AssetLoadException($"Resources asset not found at path: {path}", AssetKey.Resource(path), type));

            public static async Task<Response<object>> LoadAsync(string path, Type type)
            {
                await BuiltIn.LoadAsync(path, type);
                return Load(path, type);
            }

            public static Response<T> Load<T>(string path) where T : class => Load(path, typeof(T)).Cast<T>();

            public static async Task<Response<T>> LoadAsync<T>(string path) where T : class => (await LoadAsync(path, typeof(T))).Cast<T>();

            public static Response<object[]> LoadAll(string path, Type type) => BuiltIn.LoadAll(path, type) is { Length: > 0 } found
                ? Response.From(found)
                : new Response(new AssetLoadException($"Resources asset(s) not found at path: {path}", AssetKey.Resource(path), type));

            public static Response<SceneObject> Instantiate(string path, InstantiateParams options = default) => Instantiate<SceneObject>(path, options);

            public static Task<Response<SceneObject>> InstantiateAsync(string path, InstantiateParams options = default) => InstantiateAsync<SceneObject>(path, options);

            public static Response<T> Instantiate<T>(string path, InstantiateParams options = default) where T : class => Copy(Load<T>(path), options);

            public static async Task<Response<T>> InstantiateAsync<T>(string path, InstantiateParams options = default) where T : class =>
                Copy(await LoadAsync<T>(path), options);

            static Response<T> Copy<T>(Response<T> template, InstantiateParams options) where T : class =>
                template is { Success: true, Value: EngineObject original } ? Response.From((T)(object)EngineObject.Instantiate(original, options.Placement)) : template;
        }
    }
}
