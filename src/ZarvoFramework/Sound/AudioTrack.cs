namespace ZarvoFramework.Sound;

/// <summary>A song as the options screen shows it.</summary>
public sealed record AudioTrack(string ClipName, string TrackName, string ArtistName, string AlbumName, string AlbumArtSource);

/// <summary>The song before this one, and how much of it was heard.</summary>
public sealed record PreviousTrackInfo(string Name, float SecondsPlayed);

/// <summary>Loads a song's picture.</summary>
public static class AudioTrackExtensions
{
    public const string MissingArtKey = "Music/AlbumArt/Art_Missing";

    public static async Task<ResourceHandle<Sprite>> LoadAlbumArtAsync(this AudioTrack track)
    {
        var handle = await AssetsAPI.LoadAsync<Sprite>(Enforce.Argument.IsNotNull(track).AlbumArtSource, AssetsAPI.FailedLoadPolicy.Suppress);
        if (handle.IsValid)
            return handle;
        Log.Warning($"LoadAlbumArtAsync: Album art source \"{track.AlbumArtSource}\" does not exist.");
        return await AssetsAPI.LoadAsync<Sprite>(MissingArtKey);
    }
}
