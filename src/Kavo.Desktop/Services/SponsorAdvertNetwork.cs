/*
 * Stands in for an advert network by handing out cards that play a sponsor's screen on this
 * computer. Load gives a Card at once for all kinds but interstitials, and Card.Show puts the
 * screen up, waits for it and then raises the reward and closing events. Callbacks given to the
 * network are answered before the call returns, while those of a card come once its screen has
 * ended or failed.
 */
using Kavo.Content.Screens.Sponsors;

namespace Kavo.Desktop.Services;

/// <summary>
/// Rewarded adverts without a network: each is a five-second card of a made-up sponsor, which pays when it has run.
/// There are no interstitials, and nothing to consent to, since nothing leaves the computer.
/// </summary>
public sealed class SponsorAdvertNetwork : IAdvertNetwork
{
    public const string RewardType = "sponsor";

    /// <summary>
    /// Counts the cards loaded, whether or not they are shown: the first gets sponsor 0, the next
    /// sponsor 1.
    /// </summary>
    int m_shown;

    public string Name => "Sponsors";
    public string DeviceAdvertId => DeviceIdentity.ID;

    /// <summary>
    /// Nothing is queued here for a later call to raise.
    /// </summary>
    public void RaiseEventsOnMainThread() { }
    public void Start(Action<string> onStatus) => onStatus("Ready.");
    public void UpdateConsentInformation(Action<AdvertError?> onUpdated) => onUpdated(null);
    public void LoadAndShowConsentFormIfRequired(Action<AdvertError?> onDismissed) => onDismissed(null);
    /// <summary>
    /// The kind's name in lower case makes the id, so Interstitial gives
    /// "sponsor-test-interstitial".
    /// </summary>
    public string TestUnitId(AdvertKind kind) => "sponsor-test-" + kind.ToString().ToLowerInvariant();

    /// <summary>
    /// The callback gets either an advert or an error, with null for the other. The unit id plays
    /// no part in the choice.
    /// </summary>
    public void Load(AdvertKind kind, string unitId, Action<INetworkAdvert?, AdvertError?> onLoaded)
    {
        if (kind == AdvertKind.Interstitial)
            onLoaded(null, new AdvertError(NoAdvertNetwork.NoFill, "Sponsors don't interrupt play."));
        else
            onLoaded(new Card(m_shown++), null);
    }

    sealed class Card(int sponsor) : INetworkAdvert
    {
        /// <summary>
        /// Set as soon as Show is called, so a card counts as used even if its screen then fails to
        /// appear.
        /// </summary>
        bool m_shown;

        public event Action? Closed;
        public event Action<AdvertError>? FailedToShow;

        public string ResponseInfo => $"sponsor card {sponsor}";

        public bool CanShowAd() => !m_shown;

        public void Show(Action<AdvertReward>? onRewardEarned)
        {
            m_shown = true;
            // Show returns while the card is still running, so its outcome reaches the caller only
            // through the reward callback and the events.
            Play().Forget();

            async Task Play()
            {
                bool paid;
                try
                {
                    var card = KeyedAssets.Instantiate(SponsorCard.AssetKey).GetComponent<SponsorCard>()!;
                    // Keeps a change of scene from destroying the card while Play is still waiting
                    // for it.
                    EngineObject.KeepAcrossScenes(card.SceneObject);
                    paid = await card.Play(sponsor);
                }
                catch (Exception exception) when (exception is AssetNotFoundException or InvalidOperationException)
                {
                    // A card that fails raises this event alone: it pays nothing and doesn't raise
                    // Closed.
                    FailedToShow?.Invoke(new AdvertError(-1, exception.Message));
                    return;
                }

                // The reward comes before Closed, so a listener that goes on at closing already
                // has it. A card that ends unpaid raises only Closed.
                if (paid)
                    onRewardEarned?.Invoke(new AdvertReward(1, RewardType));
                Closed?.Invoke();
            }
        }

        public void Destroy() { }
    }
}
