namespace ZarvoFramework.MaterialContexts;

/// <summary>Somewhere that takes shader keywords.</summary>
public interface IMaterialKeywordContext
{
    void DisableKeyword(string keyword);

    void EnableKeyword(string keyword);
}

/// <summary>Sets a keyword from a condition.</summary>
public static class MaterialProxyExtensions
{
    public static void SetKeywordEnabled(this IMaterialKeywordContext context, string keyword, bool enabled)
    {
        if (enabled)
            context.EnableKeyword(keyword);
        else
            context.DisableKeyword(keyword);
    }
}
