using System.Collections.Specialized;
using System.ComponentModel;
using System.Globalization;
using System.IO;
using System.Text;

namespace ZarvoFramework;

/// <summary>One request as a route sees it: its path, its query and, read on first use, its body.</summary>
public sealed class Request(string url, NameValueCollection queryString, Stream stream)
{
    byte[]? m_bytes;
    string? m_text;

    public string Url { get; set; } = url;

    public byte[] Bytes
    {
        get
        {
            if (m_bytes != null)
                return m_bytes;
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            return m_bytes = buffer.ToArray();
        }
    }

    public string Text => m_text ??= Encoding.UTF8.GetString(Bytes);

    /// <summary>The named value of the query as a T, read the same in every culture; T's default when it is missing or unreadable.</summary>
    public T? Query<T>(string name)
    {
        try
        {
            var text = queryString[name];
            if (string.IsNullOrEmpty(text))
                return default;
            return (T?)TypeDescriptor.GetConverter(typeof(T)).ConvertFromString(null, CultureInfo.InvariantCulture, text);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return default;
        }
    }
}
