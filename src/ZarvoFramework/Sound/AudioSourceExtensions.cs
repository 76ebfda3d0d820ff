/*
 * Pauses or resumes an audio source according to one flag, and ignores a null source.
 */
namespace ZarvoFramework.Sound;

/// <summary>Shortcuts for audio sources.</summary>
public static class AudioSourceExtensions
{
    public static void SetPaused(this AudioSource? obj, bool paused)
    {
        if (obj == null)
            return;
        if (paused)
            obj.Pause();
        else
            obj.Unpause();
    }
}
