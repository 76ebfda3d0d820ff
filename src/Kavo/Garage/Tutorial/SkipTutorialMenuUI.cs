namespace Kavo;

/// <summary>The view of the small button that skips the tutorial.</summary>
public sealed class SkipTutorialMenuUI : UI
{
    [Authored] internal Button skipTutorial = null!;

    public Button SkipTutorial => skipTutorial;
}
