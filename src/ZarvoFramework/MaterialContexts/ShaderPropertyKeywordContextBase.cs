namespace ZarvoFramework.MaterialContexts;

/// <summary>A reusable stand-in that forwards shader properties or keywords to its current target.</summary>
public abstract class ShaderPropertyKeywordContextBase<T> where T : class
{
    public T? Target { get; set; }

    protected T? GetTargetOrLogError()
    {
        if (Target == null)
            Log.Error("Target object is not set.");
        return Target;
    }
}
