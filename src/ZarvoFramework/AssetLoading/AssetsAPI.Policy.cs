using System.Runtime.ExceptionServices;

namespace ZarvoFramework.AssetLoading;

public static partial class AssetsAPI
{
    /// <summary>Told of a failure that its policy did not throw.</summary>
    public delegate void FailedLoadHandler(AssetKey key, Exception? exception);

    static T HandleResponse<T>(Response<T> response, AssetKey key, FailedLoadPolicy policy)
    {
        if (response.Success)
            return response.Value;
        Failed(response.Exception, key, policy);
        return default!;
    }

    static void Failed(Exception? exception, AssetKey key, FailedLoadPolicy policy)
    {
        if (policy.ShouldThrow && exception != null)
        {
            exception.Data["assets_api_failure_key"] = key.ToString();
            ExceptionDispatchInfo.Throw(exception);
        }
        policy.Handler?.Invoke(key, exception);
    }

    /// <summary>What becomes of a failed load. The default is to throw.</summary>
    public readonly struct FailedLoadPolicy(bool @throw, FailedLoadHandler? handler)
    {
        readonly bool m_suppressThrow = !@throw;

        public FailedLoadPolicy(FailedLoadHandler? handler) : this(false, handler) { }

        public static FailedLoadPolicy Throw => default;
        public static FailedLoadPolicy Suppress => new(null);
        public static FailedLoadPolicy LogFailure => new(LogFailureCallback);

        public bool ShouldThrow => !m_suppressThrow;
        public FailedLoadHandler? Handler => handler;

        static void LogFailureCallback(AssetKey key, Exception? exception)
        {
            var detail = exception != null ? "See the following log for details..." : "Unknown failure; no exception was provided.";
            Log.Error($"Asset load failure from key {key}. {detail}");
            if (exception != null)
                Log.Exception(exception);
        }
    }
}
