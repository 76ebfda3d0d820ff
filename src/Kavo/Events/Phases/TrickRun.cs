namespace Kavo.Phases;

/// <summary>What the runs scored by tricks alone, freestyle and practice, do alike as they pause, finish and end.</summary>
static class TrickRun
{
    /// <summary>Stills the tricks, the run's HUD and the start lights while the game is paused, and brings them back after.</summary>
    public static void Pause(bool paused, TricksMultiplier? tricks, IMenu? hud, SoloStartLights startLights)
    {
        tricks?.Pause(paused);
        hud?.SetActive(!paused);
        startLights.Show(!paused);
    }

    /// <summary>Banks what is pending as the finish plays, and stops scoring; the tracker stays for the results.</summary>
    public static void Finish(TricksMultiplier? tricks)
    {
        if (tricks == null)
            return;
        tricks.End();
        tricks.SceneObject.SetActive(false);
    }

    /// <summary>Banks what is pending and takes the tracker out of the scene as the run ends; the run holds none after.</summary>
    public static void End(ref TricksMultiplier? tricks)
    {
        if (tricks == null)
            return;
        tricks.End();
        EngineObject.Destroy(tricks.SceneObject);
        tricks = null;
    }

    /// <summary>
    /// After a crash, at most once every five seconds of the real clock, whether the truck is wrecked enough (and soon enough
    /// after the start) for the wrecking achievements.
    /// </summary>
    public static void CheckWrecking(IAchievements? achievements, VehicleTruck truck, float runStart, ref float lastCheck)
    {
        if (Time.RealNow - lastCheck < 5f)
            return;
        lastCheck = Time.RealNow;
        var damage = truck.GetShatteredPieceCount() / 20f;
        achievements?.CheckTwistedMetal(damage);
        achievements?.CheckWreckless(damage, Time.Now - runStart);
    }
}
