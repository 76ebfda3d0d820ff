namespace ZarvoFramework.Serialization;

/// <summary>The process-wide switch that makes reads stop at the first value that doesn't fit, instead of logging it.</summary>
public static class SerializerConfig
{
    static int s_tokensOut;

    public static bool WantsStrictDeserialization => Volatile.Read(ref s_tokensOut) > 0;

    public static IDisposable GetStrictDeserializationToken()
    {
        Interlocked.Increment(ref s_tokensOut);
        return new Token();
    }

    sealed class Token : IDisposable
    {
        int m_returned;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref m_returned, 1) == 0)
                Interlocked.Decrement(ref s_tokensOut);
        }
    }
}
