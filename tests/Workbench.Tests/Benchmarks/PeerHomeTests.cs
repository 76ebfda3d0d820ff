using System.IO;
using Workbench.Benchmarks;

namespace Workbench.Tests.Benchmarks;

/// <summary>The home the bench keeps for the peer: its cache kept from run to run, all else put back fresh.</summary>
public sealed class PeerHomeTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("peer-home-test-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    void Write(string relative, string text = "x")
    {
        var path = Path.Combine(m_folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    // A texture's place in the peer's cache, by its path within the home.
    static string Packed(string texture) => $"{PeerHome.Cache.Replace('\\', '/')}/textures/{texture}";

    // Every file left in the home, by its path within it.
    string[] Left() => [.. Directory.EnumerateFiles(m_folder, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(m_folder, file).Replace('\\', '/')).Order()];

    [Fact]
    public void OnlyThePackedTexturesOutliveARun()
    {
        // As a run leaves it: its settings, player, scores and logs, its empty share folders, and what it packed.
        Write(".config/peer/config.xml");
        Write(".config/peer/players.xml");
        Write(".config/peer/stdout.log");
        Write(".config/peer/stdout.log.1");
        Write(".config/pulse/cookie");
        Directory.CreateDirectory(Path.Combine(m_folder, ".local/share/peer/replay"));
        Write(Packed("models/driver.png"), "packed");
        Write(Packed("scenery/field/barn.png"), "packed too");
        // Another program's cache beside the peer's goes with the rest.
        Write(".cache/other/kept.bin");
        var home = new PeerHome(m_folder);

        home.PutBackFresh();

        Assert.Equal([Packed("models/driver.png"), Packed("scenery/field/barn.png")], Left());
        Assert.Equal([".cache"], Directory.EnumerateFileSystemEntries(m_folder).Select(Path.GetFileName));
        Assert.Equal((2, "packed".Length + "packed too".Length), home.CacheSize());
    }

    [Fact]
    public void AHomeIsWarmOnlyOnceMarkedPackedWhole()
    {
        var home = new PeerHome(Path.Combine(m_folder, "home"));
        home.PutBackFresh();
        Assert.True(Directory.Exists(home.Folder));
        Assert.False(home.IsWarm);
        Assert.Equal((0, 0), home.CacheSize());

        // A start stopped halfway leaves some of the cache, which is not yet the whole.
        Write(Path.Combine("home", Packed("models/driver.png")));
        Assert.False(home.IsWarm);

        home.MarkWarm();
        Assert.True(home.IsWarm);
        home.PutBackFresh();
        Assert.True(home.IsWarm);

        home.Forget();
        Assert.False(home.IsWarm);
        Assert.Empty(Left());
    }

    [Fact]
    public void TheLowestSettingsAreWrittenAfreshForEachRun()
    {
        var home = new PeerHome(m_folder);
        Write(".config/supertuxkart/config-0.10/config.xml", "<stkconfig><GFX particles-effecs=\"2\" /></stkconfig>");

        home.PutBackFresh();
        home.WriteLowestSettings(1280, 720);

        var settings = System.Xml.Linq.XDocument.Load(Path.Combine(m_folder, PeerHome.Settings)).Root!;
        string Setting(string group, string name) => settings.Element(group)!.Attribute(name)!.Value;
        Assert.Equal(("1280", "720", "1.000000"), (Setting("Video", "real_width"), Setting("Video", "real_height"), Setting("Video", "scale_rtts_factor")));
        Assert.Equal(("0", "false", "2", "0"), (Setting("GFX", "particles-effecs"), Setting("GFX", "animated-characters"), Setting("GFX", "geometry_level"), Setting("GFX", "shadows_resolution")));
        Assert.Equal(("false", "128", "2"), (Setting("Video", "enable_dynamic_lights"), Setting("Video", "max_texture_size"), Setting("Video", "enable_high_definition_textures")));
    }
}
