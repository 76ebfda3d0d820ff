namespace Kavo;

public sealed partial class GameModeGarage
{
    const string WonEventPreference = "WON_EVENT";
    const string ReviewShownPreference = "APP_REVIEW_SHOWN";
    const int WinsBeforeReview = 2;

    /// <summary>Asks once per installation for a review, after the player has won at least two events, where a store takes reviews.</summary>
    internal static async Task RequestReview()
    {
        ZarvoLog.LogInfo("[AppReview] RequestReview() called - checking if app review should be shown");
        await Wait.Seconds(0.1f);
        var won = Preferences.GetInt(WonEventPreference, 0);
        var shown = Preferences.GetInt(ReviewShownPreference, 0);
        ZarvoLog.LogInfo(string.Format("[AppReview] Review eligibility check: WON_EVENT={0}, APP_REVIEW_SHOWN={1}", won, shown));
        if (!IsEligibleForReview(won, shown))
        {
            ZarvoLog.LogInfo(string.Format("[AppReview] User not eligible for app review (WON_EVENT={0} <= 1 OR APP_REVIEW_SHOWN={1} != 0)", won, shown));
            return;
        }

        // A game that came from no store has nobody to take a review: like the rating button, the prompt never comes.
        if (InAppServices.Store == null)
            return;

        ZarvoLog.LogInfo("[AppReview] User is eligible for app review - triggering AppReview.StartReview()");
        // Stored before the review runs, so that a crash inside it can't ask again.
        Preferences.SetInt(ReviewShownPreference, 1);
        ZarvoLog.LogInfo("[AppReview] APP_REVIEW_SHOWN flag set and saved");
        AppReview.StartReview(success => ZarvoLog.LogInfo(string.Format("[AppReview] App review completed with result: {0}", success)));
    }

    public static bool IsEligibleForReview(int wonEvents, int reviewShown) => wonEvents >= WinsBeforeReview && reviewShown == 0;
}
