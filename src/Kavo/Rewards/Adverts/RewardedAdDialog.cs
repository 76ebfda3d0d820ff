/*
 * Shows a cancellable waiting popup with an optional percentage. Both public creators run the same
 * private method; the synchronous one passes Synchronicity.Synchronous and unwraps the finished
 * task through Completed. The percentage label starts hidden and appears with the first
 * SetPercentage call.
 */
namespace Kavo;

/// <summary>The waiting message while a sponsor's card is fetched, with a share loaded and a way to give up.</summary>
public sealed class RewardedAdDialog : CancellableDisplayPopupDialog
{
    public const string Key = "UI/RewardedAdSpinnerPopup";

    [Authored] internal TextLabel m_percentageText = null!;

    public static RewardedAdDialog CreateRewardedAdDialog(LanguageKey message, AssetKey key = default) =>
        Completed(CreateRewardedAdDialog(Synchronicity.Synchronous, message, key));

    public static Task<RewardedAdDialog> CreateRewardedAdDialogAsync(LanguageKey message, AssetKey key = default) =>
        CreateRewardedAdDialog(Synchronicity.Asynchronous, message, key);

    static async Task<RewardedAdDialog> CreateRewardedAdDialog(Synchronicity synchronicity, LanguageKey message, AssetKey key)
    {
        // A key that is not valid, as the default argument is meant to be, falls back to the
        // popup's own Key.
        var dialog = await CreateCancellableDisplayDialog<RewardedAdDialog>(synchronicity, message, key.Valid ? key : Key);
        if (dialog != null)
            dialog.HidePercentageText();
        return dialog!;
    }

    public void SetPercentage(float pct)
    {
        m_percentageText.SceneObject.SetActive(true);
        // The number is given as a whole percentage, not a fraction: 42.4 is written as 42, while
        // 0.42 would be written as 0.
        Localizer.Set(m_percentageText, new LanguageKey("number_percentage", pct.ToString("N0", System.Globalization.CultureInfo.CurrentCulture)));
    }

    public void HidePercentageText() => m_percentageText.SceneObject.SetActive(false);
}
