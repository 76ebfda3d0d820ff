using System.IO;
using System.Text;
using ZarvoFramework.Imaging;

namespace ZarvoFramework;

/// <summary>What a route answers: a status, headers and a body held in memory.</summary>
public sealed class WebServerResponse
{
    const string PlainText = "plain/text";

    static readonly JPGEncoder s_encoder = new(50);
    static readonly SemaphoreSlim s_encoding = new(1, 1);

    public int StatusCode { get; set; } = 200;
    public Dictionary<string, string> Headers { get; } = [];
    public string? ContentType { get; set; }
    public Stream? Stream { get; set; }

    public static WebServerResponse OK => new() { ContentType = PlainText };

    public static WebServerResponse AsError(string message) => new() { StatusCode = 500, ContentType = PlainText, Stream = Utf8(message) };

    public static WebServerResponse AsJson(string json) => new() { ContentType = "application/json", Stream = Utf8(json) };

    public static WebServerResponse AsJson(object value) => AsJson(value.ToJson());

    /// <summary>The picture as a JPEG, one encoding at a time, as the encoder is shared.</summary>
    public static async Task<WebServerResponse> AsTexture(RawTexture image)
    {
        var stream = new MemoryStream(65535);
        await s_encoding.WaitAsync();
        try
        {
            await s_encoder.Encode(stream, image, 4);
        }
        finally
        {
            s_encoding.Release();
        }
        return new WebServerResponse { ContentType = "image/jpeg", Stream = stream };
    }

    /// <summary>The bytes of a text asset of the built-in resources.</summary>
    public static async Task<WebServerResponse> AsResource(string path)
    {
        var bytes = await MainThread.Invoke(() => AssetsAPI.Resources.TryLoad<TextAsset>(path, out var asset) ? asset.Bytes : null);
        if (bytes == null)
            throw new FileNotFoundException("Unable to locate resourse at path: " + path);
        return new WebServerResponse { Stream = new MemoryStream(bytes) };
    }

    static MemoryStream Utf8(string text) => new(Encoding.UTF8.GetBytes(text));
}
