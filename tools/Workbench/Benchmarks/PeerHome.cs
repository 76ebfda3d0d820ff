using System.IO;

namespace Workbench.Benchmarks;

/// <summary>
/// The peer's home, kept by the bench between tries, pairs and runs so that each measured run is the peer as a player who has
/// played it once sees it: its first start packs every texture it loads into a cache in the home, some 100 MB on its own
/// threads at 3 to 4 cores, the last of it in the first second after its track is loaded, inside the measured stretch. Only
/// that cache is kept: its settings, players, scores and logs are put back fresh before each run, so that the peer writes them
/// again from its own defaults and the bench's command line, as it did from an empty home.
/// </summary>
sealed class PeerHome(string folder)
{
    /// <summary>Where in its home the peer keeps its cache, the one thing kept from run to run.</summary>
    public static readonly string Cache = Path.Combine(".cache", "supertuxkart");

    public string Folder { get; } = Path.GetFullPath(folder);

    string CacheFolder => Path.Combine(Folder, Cache);

    // Left in the cache once a start has packed it whole, so that one stopped halfway is not taken for it.
    const string Mark = ".packed-whole";

    /// <summary>Whether a start has packed the cache whole.</summary>
    public bool IsWarm => File.Exists(Path.Combine(CacheFolder, Mark));

    /// <summary>Marks the cache as packed whole.</summary>
    public void MarkWarm() => File.WriteAllText(Path.Combine(CacheFolder, Mark), "");

    /// <summary>The cache's files and their bytes in all, to tell when the peer has stopped packing.</summary>
    public (int Files, long Bytes) CacheSize()
    {
        if (!Directory.Exists(CacheFolder))
            return (0, 0);
        var files = new DirectoryInfo(CacheFolder).EnumerateFiles("*", SearchOption.AllDirectories).ToList();
        return (files.Count, files.Sum(file => file.Length));
    }

    /// <summary>Makes the home if it is not there and takes out everything in it but the cache.</summary>
    public void PutBackFresh()
    {
        Directory.CreateDirectory(Folder);
        var kept = Path.GetFullPath(CacheFolder);
        foreach (var entry in new DirectoryInfo(Folder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories).OrderByDescending(entry => entry.FullName.Length))
        {
            var path = entry.FullName;
            // The cache, and the folders it lies in, stay.
            if (IsWithin(path, kept) || IsWithin(kept, path))
                continue;
            if (entry is DirectoryInfo directory)
                directory.Delete(recursive: true);
            else
                entry.Delete();
        }
    }

    /// <summary>Where in its home the peer reads its settings.</summary>
    public static readonly string Settings = Path.Combine(".config", "supertuxkart", "config-0.10", "config.xml");

    /// <summary>
    /// Writes the peer's settings at its own lowest: every effect off (dynamic lights, shadows, glow, bloom, light shafts,
    /// depth of field, motion blur, edge smoothing, ambient occlusion, light scattering), no particles, characters standing
    /// unanimated, the least geometry, image quality at its lowest (small textures, no high-definition ones, no anisotropic
    /// filtering), no wait for the screen, and its scene drawn on every pixel of a window of the size given, as the race's is.
    /// The peer reads what is here and takes its defaults for the rest.
    /// </summary>
    public void WriteLowestSettings(int width, int height)
    {
        var path = Path.Combine(Folder, Settings);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, $"""
            <?xml version="1.0"?>
            <stkconfig version="8" >
                <Video
                    real_width="{width}"
                    real_height="{height}"
                    width="{width}"
                    height="{height}"
                    fullscreen="false"
                    enable_glow="false"
                    enable_bloom="false"
                    enable_light_shaft="false"
                    enable_dynamic_lights="false"
                    enable_dof="false"
                    enable_texture_compression="true"
                    enable_high_definition_textures="2"
                    max_texture_size="128"
                    hq_mipmap="false"
                    scale_rtts_factor="1.000000"
                />
                <GFX
                    particles-effecs="0"
                    animated-characters="false"
                    geometry_level="2"
                    anisotropic="0"
                    swap-interval="0"
                    motionblur_enabled="false"
                    mlaa="false"
                    ssao="false"
                    light_scatter="false"
                    shadows_resolution="0"
                    Degraded_IBL="true"
                />
            </stkconfig>

            """);
    }

    /// <summary>Takes the cache out too, where the start that was to fill it failed.</summary>
    public void Forget()
    {
        if (Directory.Exists(CacheFolder))
            Directory.Delete(CacheFolder, recursive: true);
    }

    static bool IsWithin(string path, string folder) =>
        path == folder || path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
