using System.Runtime.CompilerServices;

namespace ZarvoFramework.Consent;

/// <summary>A one-shot signal with a result, which any number of waiters can await directly.</summary>
public sealed class InitializationCompletionSource<T> : TaskCompletionSource<T>
{
    public TaskAwaiter<T> GetAwaiter() => Task.GetAwaiter();
}
