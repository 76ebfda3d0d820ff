namespace Kavo;

/// <summary>The HUD of a practice run or a test drive: tricks as they are scored, with no clock and no ranking.</summary>
public sealed class PracticeEventHUD : ScoreEventHUD<PracticeEventHUDUI>
{
    public const string Key = "UI/InGame/PracticeHUD";

    public PracticeEventHUD() : base(Key) => Prewarm().WrapErrors();

    /// <summary>Runs every trick element through one display, so that the first real trick shows without a hitch.</summary>
    async Task Prewarm()
    {
        await ScoreHudPrewarm.Tricks(this);
    }
}
