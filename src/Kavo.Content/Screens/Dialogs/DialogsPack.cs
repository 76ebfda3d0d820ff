/*
 * Registers a building method for each dialog key, then a DialogsCfg that refers to some of the
 * same dialogs by key. The link between the two is only the key text, so a key that changes must
 * change in both places.
 */
using Kavo.Content.Screens.Kit;
namespace Kavo.Content.Screens.Dialogs;

/// <summary>Registers the dialogs under the keys that the framework opens them by, and the configuration that names them.</summary>
sealed class DialogsPack : IContentPack
{
    /// <summary>
    /// Constants because each is used twice in Register, once for the template and once for the
    /// configuration.
    /// </summary>
    public const string ErrorKey = "UI/ErrorPopupDialog";
    public const string BusyWithButtonKey = "UI/SpinnerInfoDialog";

    public void Register(AssetRegistry assets)
    {
        assets.Template("UI/ConfirmDialog", QuestionDialogs.Confirm);
        assets.Template("UI/DontShowAgainPopupDialog", QuestionDialogs.DontShowAgain);
        assets.Template("UI/ThreeOptionDialog", QuestionDialogs.ThreeOptions);
        assets.Template("UI/TitleGraphicDialog", QuestionDialogs.TitleGraphic);
        assets.Template("UI/TextInputDialog", QuestionDialogs.TextInput);
        assets.Template("UI/PopupDialog", NoticeDialogs.Info);
        assets.Template(ErrorKey, NoticeDialogs.Error);
        // Two keys share the one Busy method, so a change to that dialog shows under both.
        assets.Template("UI/OperationPopupDialog", NoticeDialogs.Busy);
        assets.Template("UI/SpinnerPopupDialog", NoticeDialogs.Busy);
        assets.Template("UI/CancellableSpinnerPopupDialog", NoticeDialogs.CancellableBusy);
        assets.Template(BusyWithButtonKey, NoticeDialogs.BusyWithButton);
        assets.Template("UI/LoadErrorReportConfirmDialog", NoticeDialogs.LoadErrorReport);

        // The path is worked out from the DialogsCfg type and not written out, and the object is
        // made by the function passed in, not during registration.
        assets.Resource(Config.PathOf(typeof(DialogsCfg)), () => new DialogsCfg
        {
            m_confirmDialog = AssetReference.To("UI/ConfirmDialog"),
            m_confirmDontShowAgainDialog = AssetReference.To("UI/DontShowAgainPopupDialog"),
            m_infoDialog = AssetReference.To("UI/PopupDialog"),
            m_errorDialog = AssetReference.To(ErrorKey),
            m_threeChoiceDialog = AssetReference.To("UI/ThreeOptionDialog"),
            m_spinnerDialog = AssetReference.To("UI/SpinnerPopupDialog"),
            m_cancelableSpinnerDialog = AssetReference.To(BusyWithButtonKey),
        });
    }
}
