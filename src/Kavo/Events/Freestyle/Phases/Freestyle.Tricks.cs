namespace Kavo.Phases;

public sealed partial class Freestyle
{
    /// <summary>A freestyle run's end: the camera at the finish, the tricks and combos, the score, the scenery smashed and the bonus time.</summary>
    public sealed class FreestyleCompleted(
        Vector3 cameraPosition, Quaternion cameraRotation, Dictionary<Type, TrickStat> trickCounts, ComboStats comboStats, int score,
        int itemsDestroyed, int totalDestructables, float bonusTime) : EventCompletionData
    {
        public readonly Vector3 cameraPosition = cameraPosition;
        public readonly Quaternion cameraRotation = cameraRotation;
        public readonly Dictionary<Type, TrickStat> trickCounts = trickCounts;
        public readonly ComboStats comboStats = comboStats;
        public readonly int score = score;
        public readonly int itemsDestroyed = itemsDestroyed;
        public readonly int totalDestructables = totalDestructables;
        public readonly float bonusTime = bonusTime;
    }

    public void Started(int score, Trick trick, int multiplier)
    {
        trickActive = true;
        SetBonusPoints(bonusTimePoints + BonusPerMultiplier * multiplier);
        crowdController?.ObserveTrick();
        ShowTrick(score, trick, multiplier);
        freestyleHud?.SetPending(score * multiplier);
    }

    public void Updated(int score, Trick trick)
    {
        if (freestyleHud == null)
            return;
        if (trick is TrickDistanceUnit distance)
            freestyleHud.UpdateTrickDistanceStatus(score, distance.Distance, distance.NameKey, distance.UnitsKey, distance.HideTenths);
        else
            freestyleHud.UpdateTrickStatus(score, trick.GetDisplayStatus());
        freestyleHud.SetPending(score * (tricks?.Multiplier ?? 1));
    }

    public void BeginSucceeded(float fadeTime) => freestyleHud?.RegisterTrickSuccessful(fadeTime);

    public void Succeeded(int total)
    {
        trickActive = false;
        bonusTimeTimer = timer.ElapsedTime;
        freestyleHud?.SetTotal(total);
        freestyleHud?.SetPending(0);
        crowdController?.TrickFinished();
        CheckScore();
    }

    public void Failed()
    {
        SetBonusPoints(0);
        trickActive = false;
        bonusTimeTimer = timer.ElapsedTime;
        freestyleHud?.RegisterTrickFailed(FailedFadeSeconds);
        freestyleHud?.SetPending(0);
        crowdController?.TrickFinished();
        CheckScore();
    }

    void ShowTrick(int score, Trick trick, int multiplier)
    {
        if (freestyleHud == null)
            return;
        if (trick is TrickDistanceUnit distance)
            freestyleHud.SetDistanceTrick(score, trick.Name, distance.NameKey, distance.UnitsKey, distance.HideTenths, multiplier, false, distance.Distance);
        else
            freestyleHud.SetTrick(score, trick.Name, trick.GetDisplayStatus(), multiplier, false);
    }
}
