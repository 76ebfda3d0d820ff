namespace Kavo;

/// <summary>One row of a level's records in the level picker: the kind of event, the best score and the trophy won.</summary>
public sealed class SinglePlayerEventSelectScoreUI : UI
{
    [Authored] internal TextLabel modeText = null!;
    [Authored] internal TextLabel scoreText = null!;
    [Authored] internal Image trophyImage = null!;

    public TextLabel ModeText => modeText;
    public TextLabel ScoreText => scoreText;
    public Image TrophyImage => trophyImage;
}
