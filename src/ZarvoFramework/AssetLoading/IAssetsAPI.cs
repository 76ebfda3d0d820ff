namespace ZarvoFramework.AssetLoading;

/// <summary>One source of assets, addressed by its own kind of key.</summary>
public interface IAssetsAPI
{
    Response<T> Instantiate<T>(object key, InstantiateParams options) where T : class;

    Task<Response<T>> InstantiateAsync<T>(object key, InstantiateParams options) where T : class;

    Response<ResourceHandle<T>> Load<T>(object key) where T : class;

    Task<Response<ResourceHandle<T>>> LoadAsync<T>(object key) where T : class;
}
