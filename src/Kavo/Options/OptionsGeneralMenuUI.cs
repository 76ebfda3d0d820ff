/*
 * Gives the general page's rows to other code through read-only properties, one over each authored
 * field. The class holds no logic: it neither fills the fields nor listens to the rows, so showing
 * values and reacting to presses is the work of whoever reads the properties. A new row needs both
 * a field and a property here.
 */
namespace Kavo;

/// <summary>The view of the general page.</summary>
public sealed class OptionsGeneralMenuUI : UI
{
    /// <summary>
    /// None of these fields is assigned in this class, and null! only quiets the compiler's null
    /// check. A field left unfilled is therefore still null when its property is read, and no
    /// warning tells of it.
    /// </summary>
    [Authored] internal ScrollView listRegion = null!;
    [Authored] internal TextLabel title = null!;
    [Authored] internal OptionsMenuRowList languages = null!;
    [Authored] internal OptionsMenuRowList units = null!;
    [Authored] internal OptionsMenuRowList unitsDistance = null!;
    [Authored] internal OptionsMenuRowList unitsPower = null!;
    [Authored] internal OptionsMenuRowList unitsPressure = null!;
    [Authored] internal OptionsMenuRowButton credits = null!;
    [Authored] internal OptionsMenuRowButton rateGame = null!;
    [Authored] internal OptionsMenuRowButton moreGames = null!;
    [Authored] internal OptionsMenuRowButton privacyPolicy = null!;
    [Authored] internal OptionsMenuRowButton termsOfService = null!;
    [Authored] internal OptionsMenuRowToggle autosaveToggle = null!;
    [Authored] internal OptionsMenuRowToggle cloudSaveToggle = null!;
    [Authored] internal OptionsMenuRowButton uploadCloudSave = null!;
    [Authored] internal TextLabel cloudSaveNote = null!;
    [Authored] internal OptionsMenuRowButton restoreBackup = null!;
    [Authored] internal OptionsMenuRowButton provideFeedback = null!;
    [Authored] internal OptionsMenuRowButton notificationUnsubscribe = null!;
    [Authored] internal OptionsMenuRowButton enableDebug = null!;
    [Authored] internal OptionsMenuRowToggle loginRewardsLaunchCheck = null!;

    /// <summary>
    /// Each getter reads its field anew, so a row is visible through it as soon as the field is
    /// set. Code in the assembly can replace the internal fields, but not through these properties.
    /// </summary>
    public ScrollView ListRegion => listRegion;
    public TextLabel Title => title;
    public OptionsMenuRowList Languages => languages;
    public OptionsMenuRowList Units => units;
    public OptionsMenuRowList UnitsDistance => unitsDistance;
    public OptionsMenuRowList UnitsPower => unitsPower;
    public OptionsMenuRowList UnitsPressure => unitsPressure;
    public OptionsMenuRowButton Credits => credits;
    public OptionsMenuRowButton RateGame => rateGame;
    public OptionsMenuRowButton MoreGames => moreGames;
    public OptionsMenuRowButton PrivacyPolicy => privacyPolicy;
    public OptionsMenuRowButton TermsOfService => termsOfService;
    public OptionsMenuRowToggle AutosaveToggle => autosaveToggle;
    public OptionsMenuRowToggle CloudSaveToggle => cloudSaveToggle;
    public OptionsMenuRowButton UploadCloudSave => uploadCloudSave;
    public TextLabel CloudSaveNote => cloudSaveNote;
    public OptionsMenuRowButton RestoreBackup => restoreBackup;
    public OptionsMenuRowButton ProvideFeedback => provideFeedback;
    public OptionsMenuRowButton NotificationUnsubscribe => notificationUnsubscribe;
    public OptionsMenuRowButton EnableDebug => enableDebug;
    public OptionsMenuRowToggle LoginRewardsLaunchCheck => loginRewardsLaunchCheck;
}
