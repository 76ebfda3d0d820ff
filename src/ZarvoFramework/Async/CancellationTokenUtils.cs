namespace ZarvoFramework.Async;

/// <summary>Joins cancellation tokens.</summary>
public static class CancellationTokenUtils
{
    /// <summary>The output is cancelled when either token is. The caller disposes the result.</summary>
    public static CancellationTokenSource CombineTokens(CancellationToken first, CancellationToken second, out CancellationToken output)
    {
        var source = CancellationTokenSource.CreateLinkedTokenSource(first, second);
        output = source.Token;
        return source;
    }
}
