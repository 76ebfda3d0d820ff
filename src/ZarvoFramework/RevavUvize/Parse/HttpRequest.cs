using System.IO;

namespace RevavUvize.Parse;

/// <summary>One request of the backend client: where it goes, its headers, its body and its method.</summary>
public class HttpRequest
{
    Stream? m_data;

    public Uri Uri { get; set; } = null!;

    public IList<KeyValuePair<string, string>> Headers { get; set; } = [];

    public virtual Stream? Data
    {
        get => m_data;
        set => m_data = value;
    }

    public string Method { get; set; } = "GET";

    /// <summary>A request that carries a password or hands out a session: its answer is never kept and it is never described.</summary>
    public virtual bool IsPrivate => false;

    /// <summary>The same request: headers, method, address and body bytes all equal.</summary>
    public virtual bool Equals(HttpRequest? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;

        var headers = Headers ?? [];
        var otherHeaders = other.Headers ?? [];
        var body = Data;
        var otherBody = other.Data;
        if (headers.Count != otherHeaders.Count || (body?.Length ?? -1) != (otherBody?.Length ?? -1))
            return false;
        if (!string.Equals(Method, other.Method, StringComparison.Ordinal) || Uri != other.Uri)
            return false;

        for (var i = 0; i < headers.Count; i++)
        {
            if (!string.Equals(headers[i].Key, otherHeaders[i].Key, StringComparison.Ordinal)
                || !string.Equals(headers[i].Value, otherHeaders[i].Value, StringComparison.Ordinal))
                return false;
        }
        return body == null || SameBytes(body, otherBody!);
    }

    public override bool Equals(object? obj) => obj is HttpRequest other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Method, Uri);

    static bool SameBytes(Stream a, Stream b)
    {
        a.Position = 0;
        b.Position = 0;
        int x, y;
        do
        {
            x = a.ReadByte();
            y = b.ReadByte();
            if (x != y)
                return false;
        }
        while (x >= 0);
        return true;
    }
}
