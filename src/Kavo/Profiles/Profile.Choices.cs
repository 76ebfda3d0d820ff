/*
 * Maps each choice to an integer in Preferences, under a key made of a shared prefix and a short
 * suffix. Recall and Remember build that key, so the getter and setter of a property must pass the
 * same suffix. Flags are stored as 0 or 1, and two of them have full keys of their own. No key
 * contains a profile id, so the values are not kept apart by player.
 */
namespace Kavo;

// Remembered menu choices live in the preferences: they are written at once and are no part of the save.
public sealed partial class Profile
{
    /// <summary>
    /// Changing this prefix or a suffix leaves the values stored under the old key unread.
    /// </summary>
    public const string RECENT_SELECTION_PREFS_KEY_PREFIX = "profile.last_index_for_selection_";

    const string TrailerCameraKey = "Kavo.Profile.TrailerCameraAutoSelected";
    const string DisableLoginRewardCheckKey = "Kavo.Profile.LoginRewards.DisableCheckRewardsOnGameStart";
    const int LastCameraMode = 6;

    public int LastEventTypeIndex { get => Recall("eventtype_2"); set => Remember("eventtype_2", value); }
    public int LastCareerIndex { get => Recall("careerindex"); set => Remember("careerindex", value); }
    public int LastLevelIndex { get => Recall("levelindex"); set => Remember("levelindex", value); }
    public int LastTestDriveLevelIndex { get => Recall("testdrivelevelindex"); set => Remember("testdrivelevelindex", value); }
    public int LastDecalIndex { get => Recall("decalindex"); set => Remember("decalindex", value); }
    public int LastPanelIndex { get => Recall("panelindex"); set => Remember("panelindex", value); }
    public int LastPartIndex { get => Recall("partindex"); set => Remember("partindex", value); }
    public int LastUpgradeCategoryIndex { get => Recall("upgradecategoryindex"); set => Remember("upgradecategoryindex", value); }
    public int LastPaintableIndex { get => Recall("paintableindex"); set => Remember("paintableindex", value); }
    public int LastDriverPaintableIndex { get => Recall("driverpaintableindex"); set => Remember("driverpaintableindex", value); }

    public bool LastEventTypeTrailerState
    {
        get => Recall("eventtype_trailerstate") != 0;
        set => Remember("eventtype_trailerstate", value ? 1 : 0);
    }

    public int CameraMode
    {
        // The range is checked on reading and not on writing: a stored 6 is returned, but 7 or -1
        // reads as mode 0.
        get => Recall("cameramode") is >= 0 and <= LastCameraMode and var mode ? mode : 0;
        set => Remember("cameramode", value);
    }

    public bool HasDoneFirstTimeTrailerCamera
    {
        get => Preferences.GetInt(TrailerCameraKey) != 0;
        set => Preferences.SetInt(TrailerCameraKey, value ? 1 : 0);
    }

    public bool CheckLoginRewardsOnLaunch
    {
        // Stored inverted, since the key names the disabling of the check: 0 reads as true, and
        // setting false writes 1.
        get => Preferences.GetInt(DisableLoginRewardCheckKey) == 0;
        set => Preferences.SetInt(DisableLoginRewardCheckKey, value ? 0 : 1);
    }

    public static string GetRecentSelectionPrefsKey(string suffix) => RECENT_SELECTION_PREFS_KEY_PREFIX + suffix;
    /// <summary>
    /// The folder "flames" gives "profile.last_index_for_selection_decalfolder_flames", so each
    /// folder remembers its own index.
    /// </summary>
    public static string GetDecalFolderSelectionPrefsKey(string folder) => GetRecentSelectionPrefsKey("decalfolder_" + folder);

    public int GetLastDecalFolderIndex(string folder) => Preferences.GetInt(GetDecalFolderSelectionPrefsKey(folder));
    public void SetLastDecalFolderIndex(string folder, int value) => Preferences.SetInt(GetDecalFolderSelectionPrefsKey(folder), value);

    static int Recall(string suffix) => Preferences.GetInt(GetRecentSelectionPrefsKey(suffix));
    static void Remember(string suffix, int value) => Preferences.SetInt(GetRecentSelectionPrefsKey(suffix), value);
}
