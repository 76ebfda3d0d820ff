using Engine.Audio.Library;
using ZarvoFramework;

namespace Kavo.Content.Sounds;

/// <summary>The playlist, and a sleeve for each song.</summary>
sealed class MusicPack : IContentPack
{
    const string PlaylistName = "Radio";
    const float SleeveSize = 256f;

    public void Register(AssetRegistry assets)
    {
        assets.Resource(Config.PathOf(typeof(AudioConfig)), () => new AudioConfig { defaultPlaylist = PlaylistName, firstTrack = Tune.All[0].Title });
        assets.Template("Audio/PlaylistController", () => new SceneObject("Playlist").With<PlaylistController>(controller =>
            (controller.Output, controller.Playlists) = (SoundPack.Output("Music"), [new Playlist(PlaylistName, [.. Tune.All.Select(Song)])])));

        assets.Keyed(AudioTrackExtensions.MissingArtKey, () => Sleeve(Color.Hex(0x4A4F5C), rays: 0));
        foreach (var (index, tune) in Tune.All.Index())
            assets.Keyed(tune.ArtKey, () => Sleeve(Color.Hex(tune.Color), rays: 7 + index * 3));
    }

    // Baked and held in sixteen bits, half the floats' memory; read from the cache straight into what the radio plays, in the
    // room of the song it last let go of.
    static Song Song(Tune tune) => new(AudioClip.DeferredPacked(tune.Title, tune.Seconds, 2, Wave.Rate, () => Bake.Values(SongKey(tune.Title), () => Band.Play(tune), AudioClip.PackedRoom)))
    {
        Metadata = { ["TrackName"] = tune.Title, ["Artist"] = tune.Artist, ["Album"] = tune.Album, ["AlbumArtSource"] = tune.ArtKey },
    };

    /// <summary>
    /// Whether the disk cache holds the song of this title, which the radio then reads as it comes up; otherwise it plays the song
    /// through from its notes on a worker, which takes seconds of processor.
    /// </summary>
    public static bool IsBaked(string title) => Bake.HoldsValues<short>(SongKey(title));

    static string SongKey(string title) => $"music/{title}";

    /// <summary>A lugged tyre, as a record, in front of a sunburst.</summary>
    static Sprite Sleeve(Color color, int rays) => new(Picture.Paint((int)SleeveSize, (u, v) =>
    {
        var (radius, turn) = (Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)), MathF.Atan2(v - 0.5f, u - 0.5f) / MathF.Tau);
        var sky = color.Shaded(Scalar.Lerp(1.15f, 0.6f, radius * 1.4f) * (1f - 0.22f * Patterns.Stripes(turn, rays)));
        var rubber = Color.Hex(0x1B1D22).Shaded(1f + 0.5f * Patterns.Stripes(radius, 34, 0.3f, 0.2f));
        var rim = Color.Lerp(Color.Hex(0xF4F1EA), color.Shaded(0.5f), Patterns.Stripes(turn, 5, 0.45f) * Within(0.13f, radius) * (1f - Within(0.06f, radius)));
        return Color.Lerp(Color.Lerp(sky, rubber, Within(0.33f + 0.035f * Patterns.Stripes(turn, 18, 0.55f, 0.1f), radius)), rim, Within(0.16f, radius));
    }).ToTexture("Sleeve", TextureWrap.Clamp));

    static float Within(float edge, float radius) => Scalar.SmoothRamp(edge + 1f / SleeveSize, edge - 1f / SleeveSize, radius);
}
