/*
 * Shows the truck's name and the current offer, and animates changes to it. CreateSellTruckDialog
 * builds the dialog and sets the first price at once; later prices go through SetOfferPrice, which
 * starts TickToCash. The number on display is kept in m_currentDisplayPrice, where each new count
 * begins.
 */
namespace Kavo;

/// <summary>The offer for a truck on sale, which counts up to a raised offer with the till's ticking.</summary>
public class SellTruckOfferDialog : DisplayOnlyPopupDialog
{
    public const string Key = "UI/SellTruckOfferDialog";
    const float TickSeconds = 2;
    const string TickSound = "CashTicker";

    internal TextLabel? m_price;
    internal TextLabel? m_truckName;
    internal Animator? m_offerAnimator;

    int m_currentDisplayPrice;
    Routine? m_ticking;

    public int CurrentDisplayPrice => m_currentDisplayPrice;

    public static SellTruckOfferDialog? CreateSellTruckDialog(string truckName, int initialPrice)
    {
        var dialog = Completed(CreateDisplayOnlyDialog<SellTruckOfferDialog>(Synchronicity.Synchronous, "popup_got_offer", null, Key));
        if (dialog != null)
            dialog.InitSellTruckDialog(truckName, initialPrice);
        return dialog;
    }

    public void InitSellTruckDialog(string truckName, int initialPrice)
    {
        if (m_truckName != null)
            m_truckName.Text = truckName;
        SetPriceInternal(initialPrice);
        TriggerNewOfferAnimation();
    }

    public void SetOfferPrice(int price)
    {
        // An unchanged price is only written again, so showing the sale screen anew doesn't replay
        // the new-offer animation.
        if (price == m_currentDisplayPrice)
        {
            SetPriceInternal(price);
            return;
        }

        TriggerNewOfferAnimation();
        // Two counts running together would write different numbers to the same label, so the
        // earlier one is stopped.
        if (m_ticking != null)
            StopRoutine(m_ticking);
        m_ticking = StartRoutine(TickToCash(price, TickSeconds));
    }

    public void SetPriceInternal(int price)
    {
        m_currentDisplayPrice = price;
        LocalizeOnMainThread(m_price, new LanguageKey("game_money", Language.LocalizeNumber(price)));
    }

    public void TriggerNewOfferAnimation()
    {
        if (m_offerAnimator != null)
            m_offerAnimator.SetTrigger("NewOffer");
    }

    System.Collections.IEnumerator TickToCash(int targetCash, float tickTime)
    {
        var (elapsed, start) = (0f, m_currentDisplayPrice);
        var delta = targetCash - start;
        var audio = Context.Current.GetOrDefault<IAudio>();
        audio?.PlayOneShot(TickSound);
        while (elapsed < tickTime)
        {
            elapsed += Time.Delta;
            // Moves in proportion to the time passed. From 10,000 to 12,000 over 2 seconds, after
            // 0.5 seconds the share is 0.25 and the label shows 10,500. The cap at 1 keeps a long
            // last frame from overshooting.
            SetPriceInternal(start + (int)(Math.Min(elapsed / tickTime, 1) * delta));
            yield return null;
        }

        audio?.MuteOneShot(TickSound);
        SetPriceInternal(targetCash);
    }
}
