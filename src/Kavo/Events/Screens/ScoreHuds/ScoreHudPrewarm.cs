/*
 * Runs a plain trick, then a distance trick, then the fade-out, so that both layouts of the trick
 * panel are shown once. The HUD may be destroyed during a wait, so it is checked again after each
 * one.
 */
using ZarvoFramework.Measurement;

namespace Kavo;

/// <summary>Puts a score HUD's trick elements through one display each, a millisecond apart.</summary>
static class ScoreHudPrewarm
{
    public static async Task Tricks<TView>(ScoreEventHUD<TView> hud) where TView : ScoreEventHUDUI
    {
        await Step();
        if (hud.IsDestroyed)
            return;
        hud.SetTrick(100, "Wheelie", "trick_mud", 1, false);
        await Step();
        if (hud.IsDestroyed)
            return;
        hud.SetDistanceTrick(100, "Wheelie", "trick_mud", Units.Distance.FromMeters(5).MedianName.shortName, true, 1, false, 5);
        await Step();
        if (!hud.IsDestroyed)
            hud.RegisterTrickSuccessful(0.2f);
    }

    public static Task Step() => Wait.RealSeconds(0.001f);
}
