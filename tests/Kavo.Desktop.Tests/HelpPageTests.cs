using System.IO;

namespace Kavo.Desktop.Tests;

/// <summary>The terms screen's "Ask a Question" opens the game's own help page in the browser, as no help desk answers it.</summary>
public sealed class HelpPageTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-help-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void TheHelpDeskIsTheHelpPageBesideTheGameAndNoOtherFileOpens()
    {
        using var game = new GameHost(GameHost.BaseOptions with
        {
            DataFolder = Path.Combine(m_folder, "player"),
            CacheFolder = Environment.GetEnvironmentVariable("KAVO_CACHE_DIR"),
            Clock = new VirtualClock(60),
        });
        game.StepSeconds(1f);
        var opened = new List<string>();
        Application.Opening += opened.Add;

        var address = ZarvoFramework.Consent.Privacy.HelpDeskAddress;
        Assert.True(File.Exists(new Uri(address).LocalPath), address);
        Assert.Contains("When something goes wrong", File.ReadAllText(new Uri(address).LocalPath));
        Assert.True(Application.OpenUrl(address));
        Assert.Equal([address], opened);

        // A page anywhere else, and a file of the game's own that is no page, are refused: the system would run a program as
        // readily as it shows a page.
        var elsewhere = Path.Combine(m_folder, "help.html");
        File.WriteAllText(elsewhere, "<p>elsewhere</p>");
        var program = typeof(GameHost).Assembly.Location;
        var sibling = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)) + "-x", "help.html"));
        foreach (var refused in (string[])[new Uri(elsewhere).AbsoluteUri, new Uri(program).AbsoluteUri, new Uri(sibling).AbsoluteUri, "file:///bin/sh"])
            Assert.False(Application.OpenUrl(refused), refused);
        Assert.Single(opened);
    }
}
