namespace Kavo;

/// <summary>The options of a slide-to-confirm question: those of any question, and the prompt on the slider.</summary>
public abstract class SlideConfirmDialogBuilder<TBuilderType, TDialogType>(LanguageKey message)
    : ConfirmDialogBuilder<TBuilderType, TDialogType>(message)
    where TBuilderType : SlideConfirmDialogBuilder<TBuilderType, TDialogType>
    where TDialogType : SlideConfirmDialog
{
    // Left empty, so that the dialog shows its fallback prompt.
    protected LanguageKey m_slideMessage;
}

/// <summary>Builds a <see cref="SlideConfirmDialog"/>.</summary>
public sealed class SlideConfirmDialogBuilder : SlideConfirmDialogBuilder<SlideConfirmDialogBuilder, SlideConfirmDialog>
{
    SlideConfirmDialogBuilder(LanguageKey message) : base(message) { }

    protected override AssetKey DefaultAssetKey => SlideConfirmDialog.SlideDefaultKey;

    public static SlideConfirmDialogBuilder Create(LanguageKey message) => new(message);

    public static SlideConfirmDialogBuilder CreateYesNo(LanguageKey message) => Create(message).WithConfirmKey("menu_yes").WithDenyKey("menu_no");

    protected override Task<SlideConfirmDialog> BuildDialog(AssetKey key, Synchronicity synchronicity) =>
        SlideConfirmDialog.CreateSlideConfirmDialog(synchronicity, m_message, m_denyKey, m_confirmKey, m_slideMessage, m_denyHandler,
            m_confirmHandler, key);
}
