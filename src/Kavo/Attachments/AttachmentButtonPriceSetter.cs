using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>Shows an attachment's price on its catalogue button, in the player's language.</summary>
public sealed class AttachmentButtonPriceSetter : Behaviour
{
    [Authored] internal TextLabel? m_priceText;
    [Transient] Localizer? m_localizer;

    public void OnDataChanged(SpawnableAssetMetadata entry)
    {
        if (entry is not AttachmentPropData attachment || m_priceText == null)
            return;
        // Attachments are never charged, so one priced at nothing says so rather than showing a sum.
        (m_localizer ??= new Localizer()).Set(m_priceText, attachment.Price != 0 ? new LanguageKey("game_money", attachment.Price) : new LanguageKey("attachments_free"));
    }

    protected override void OnDestroy() => m_localizer?.Destroy();
}
