using System.IO;

namespace Kavo.Desktop.Tests;

/// <summary>A player's folder on a disk that takes nothing, full or read-only, must not stop the game from starting.</summary>
public sealed class RefusingFolderTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-refusing-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void AFolderThatCantBeMadeStillStartsTheGameWithoutAnError()
    {
        // A file where the folder should go refuses everything, as a full disk does.
        var blocked = Path.Combine(m_folder, "blocked");
        File.WriteAllBytes(blocked, [0]);
        var errors = new List<string>();
        void Watch(LogEntry entry)
        {
            if (entry.IsError)
                lock (errors)
                    errors.Add(entry.Message);
        }

        Log.Written += Watch;
        try
        {
            using var game = new GameHost(GameHost.BaseOptions with
            {
                DataFolder = Path.Combine(blocked, "player"),
                CacheFolder = Environment.GetEnvironmentVariable("KAVO_CACHE_DIR"),
                Clock = new VirtualClock(60),
            });
            game.StepSeconds(3f);
            Assert.Equal(Path.Combine(blocked, "player"), Application.PersistentDataPath);
        }
        finally
        {
            Log.Written -= Watch;
        }

        lock (errors)
            Assert.Empty(errors);
    }
}
