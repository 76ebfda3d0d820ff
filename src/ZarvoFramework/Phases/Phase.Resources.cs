/*
 * Gives each phase a bucket of resources, created on the first claim and released by Destroy.
 */
namespace ZarvoFramework.Phases;

public abstract partial class Phase : IResourceOwner
{
    IResourceOwner? m_resourceBucket;

    /// <summary>What is claimed here is released when the phase is destroyed.</summary>
    public IResourceOwner ResourceBucket => this;

    public T Claim<T>(T handle, string? key = null) where T : IDisposable => (m_resourceBucket ??= new ResourceOwner()).Claim(handle, key);

    public void Release() => m_resourceBucket?.Release();

    public bool Release(string key) => m_resourceBucket != null && m_resourceBucket.Release(key);

    void ReleaseResourcesForGood()
    {
        Release();
        // Without this swap, a later claim would create a new bucket, which Destroy would not
        // release because it runs only once.
        m_resourceBucket = ResourceOwner.Disposed.Instance;
    }
}
