/*
 * Makes a uniquely named folder in the system's temporary directory and deletes it, with all it
 * holds, on disposal.
 */
using System.IO;

namespace ZarvoFramework.Tests.Storage;

/// <summary>A folder that lasts for one test.</summary>
sealed class ScratchFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("kavo-").FullName;

    public string this[string relative] => Path.Combine(Root, relative);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
