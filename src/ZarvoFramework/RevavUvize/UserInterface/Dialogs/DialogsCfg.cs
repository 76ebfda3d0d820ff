/*
 * Holds the asset references and animation names of the standard dialogs and gives them out
 * through static properties. Each read fetches the configuration again through Get, so it must be
 * obtainable at that moment. DialogUtil therefore reads the templates only after its switch to the
 * main thread.
 */
namespace RevavUvize.UserInterface.Dialogs;

/// <summary>Names the templates and animations of the standard dialogs.</summary>
public sealed class DialogsCfg : Config
{
    internal string m_animationPopupEnter = "PopupEnter";
    internal string m_animationPopupExit = "PopupExit";
    /// <summary>
    /// Unlike the animation names, the references have no default: null! only silences the
    /// compiler, and they stay null until the configuration is filled.
    /// </summary>
    internal AssetReference m_confirmDialog = null!;
    internal AssetReference m_confirmDontShowAgainDialog = null!;
    internal AssetReference m_infoDialog = null!;
    internal AssetReference m_errorDialog = null!;
    internal AssetReference m_threeChoiceDialog = null!;
    internal AssetReference m_spinnerDialog = null!;

    /// <summary>An <see cref="InfoDialog"/>, whose one button cancels.</summary>
    internal AssetReference m_cancelableSpinnerDialog = null!;

    public static string PopupEnterAnimationName => Get<DialogsCfg>().m_animationPopupEnter;
    public static string PopupExitAnimationName => Get<DialogsCfg>().m_animationPopupExit;
    public static AssetReference ConfirmDialogAsset => Get<DialogsCfg>().m_confirmDialog;
    public static AssetReference ConfirmDontShowAgainDialogAsset => Get<DialogsCfg>().m_confirmDontShowAgainDialog;
    public static AssetReference InfoDialogAsset => Get<DialogsCfg>().m_infoDialog;
    public static AssetReference ErrorDialogAsset => Get<DialogsCfg>().m_errorDialog;
    public static AssetReference ThreeChoiceDialogAsset => Get<DialogsCfg>().m_threeChoiceDialog;
    public static AssetReference SpinnerDialogAsset => Get<DialogsCfg>().m_spinnerDialog;
    public static AssetReference CancelableSpinnerDialogAsset => Get<DialogsCfg>().m_cancelableSpinnerDialog;
}
