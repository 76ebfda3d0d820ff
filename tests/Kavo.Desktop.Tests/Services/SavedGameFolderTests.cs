/*
 * Fills a temporary folder with saved games, spoils them in different ways and checks what
 * SavedGameFolder lists, reads and commits. Games are made through Open and Commit, then their
 * description files are replaced from outside. A second test swaps in a disk that refuses every
 * write.
 */
using System.Diagnostics;
using System.IO;
using Kavo.Desktop.Services;
using ZarvoFramework.Backups;
using ZarvoFramework.Storage;

namespace Kavo.Desktop.Tests.Services;

/// <summary>The saved-games folder is the player's to change: what is in it that the game did not write stays out of the way.</summary>
public sealed class SavedGameFolderTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-saved-games-").FullName;

    /// <summary>
    /// The recursive delete removes the link to /dev/zero itself and does not follow it.
    /// </summary>
    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void EachSavedGameThatCantBeReadIsMarkedAloneAndNothingIsWaitedOn()
    {
        var games = new SavedGameFolder(m_folder);
        Commit(games, "good", "Farm garage");
        Commit(games, "object", "");
        File.WriteAllText(Described("object"), """{"not":"a string"}""");
        Commit(games, "broken", "");
        File.WriteAllText(Described("broken"), "{not json");
        Commit(games, "long", "");
        // This is valid JSON, but its string is 31,457,280 characters long, so only its size can
        // make it unreadable.
        File.WriteAllText(Described("long"), $"\"{new string('x', 30 << 20)}\"");
        Commit(games, "piped", "");
        // mkfifo fails on a path that exists, so the description file has to go first.
        File.Delete(Described("piped"));
        // Opening a pipe that has no writer blocks, so a listing that simply opened it would hang
        // at FetchAll.
        MakePipe(Described("piped"));
        MakePipe(Path.Combine(m_folder, "pipe.save"));
        // Reading /dev/zero never reaches an end, so this game must be refused without being read
        // through.
        File.CreateSymbolicLink(Path.Combine(m_folder, "zero.save"), "/dev/zero");

        var (status, listed) = games.FetchAll().Result;

        Assert.Equal(SavedGameRequestStatus.Success, status);
        Assert.Equal(["broken", "good", "long", "object", "pipe", "piped", "zero"], listed.Select(game => game.Filename));
        Assert.Equal(["good"], listed.Where(game => !game.IsUnreadable).Select(game => game.Filename));
        Assert.Equal("Farm garage", listed.Single(game => game.Filename == "good").Description);
        Assert.Equal(SavedGameRequestStatus.UnreadableError, games.Read(listed.Single(game => game.Filename == "zero")).Result.Status);
    }

    [Fact]
    public void ASavedGameOnAFullDiskSaysTheDiskIsFull()
    {
        var games = new SavedGameFolder(m_folder, new FullDisk());
        // Opening a new slot still hands back a game on the full disk; the failure is expected
        // only from Commit, as a status and not an exception.
        var (_, opened) = games.Open("slot").Result;
        Assert.Equal(SavedGameRequestStatus.DiskFullError, games.Commit(opened!, "Farm garage", [1]).Result);
    }

    string Described(string name) => Path.Combine(m_folder, name + ".json");

    static void Commit(SavedGameFolder games, string name, string description)
    {
        var (_, opened) = games.Open(name).Result;
        Assert.Equal(SavedGameRequestStatus.Success, games.Commit(opened!, description, [1, 2, 3]).Result);
    }

    static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
    }

    sealed class FullDisk : SaveDisk
    {
        public override void WriteThrough(string path, ReadOnlySpan<byte> bytes) => throw new IOException("No space left on device", 28);
    }
}
