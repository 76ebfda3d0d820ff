using ZarvoFramework.Serialization;

namespace ZarvoFramework.Streams;

/// <summary>A file reader together with the encoding of its files.</summary>
public readonly record struct FileReaderWithKnownFormat(DataFormat Format, IFileReader? Reader) : IDisposable
{
    public void Dispose() => Reader?.Dispose();
}
