namespace Kavo;

/// <summary>A line of subtitles over a run, for a template to bind.</summary>
public sealed class SubtitlesUI : UI
{
    [Authored] internal TextLabel subtitleText = null!;

    public TextLabel SubtitleText => subtitleText;
}
