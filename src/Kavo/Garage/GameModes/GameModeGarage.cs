namespace Kavo;

/// <summary>
/// The garage hub: the mode the game returns to after every event, and starts in once the tutorial is done. It picks the first
/// screen from how the previous mode ended, and routes every ended screen to the next.
/// </summary>
public sealed partial class GameModeGarage : GameModeGarageListenerBase
{
    /// <summary>Open data: back from an event, so offer repairs.</summary>
    public static readonly string OpenToRepairs = "garageload.repairs";

    /// <summary>Open data: back from a career event.</summary>
    public static readonly string ResumeFromCareer = "garageload.career";

    object? m_modeOpenData;
    readonly bool m_pollNotifications;

    /// <summary>Reads how the mode being left ended: <paramref name="context"/> is what that mode handed over, such as a quit to the main menu.</summary>
    public GameModeGarage(object? context = null)
    {
        if (GameModeMachine.Mode is not { } previous)
            return;

        var eventCase = IsEventMode(previous.GetType());
        m_pollNotifications = eventCase;
        if (eventCase && context is GameModeExitToMainMenuData)
            return;
        if (previous is GameModeTestDrive drive && drive.TryGetExtension<TestDriveAdjustedTruckState>(TestDriveTruckAdjustmentsKey, out var tuning))
            m_modeOpenData = tuning;
        else
            m_modeOpenData = previous is GameModeCareer ? ResumeFromCareer : eventCase ? OpenToRepairs : null;
    }

    public override bool ShouldPollNotifications => m_pollNotifications;

    public override async Task Load(IProgressTracker progress)
    {
        var rewardsCheck = StartLoginRewardsCheck();
        await base.Load(progress);
        if (rewardsCheck != null)
            m_showLoginRewardsOnOpen = await rewardsCheck;
        if (garage != null && Context.Current.GetOrDefault<IScreenshots>() is { } screenshots)
        {
            try
            {
                garage.PhotoGallery.SetTextures(screenshots);
            }
            catch (InvalidObjectStateException)
            {
                // A garage may have no photo wall; the gallery then skips its camera flight.
            }
        }
    }

    public override void Open()
    {
        base.Open();
        Adverts.Load("rewarded");
        if (ShouldPollNotifications && !Context.Current.TryGet<global::ZarvoFramework.Notifications>(out _))
            Context.Current.Bind(new global::ZarvoFramework.Notifications(start: true));

        if (m_modeOpenData is TestDriveAdjustedTruckState tuning)
        {
            ReopenTuningAfterTestDrive(tuning);
        }
        else if (m_modeOpenData == (object)OpenToRepairs)
        {
            OpenAfterEvent();
        }
        else if (m_modeOpenData == (object)ResumeFromCareer)
        {
            // Back from a career event the repairs always come first, and lead on to the career's prompt.
            OpenRepairPhase(profile.Trucks.Selected, RepairExitMode.All);
            repairExitMode = RepairExitMode.Career;
        }
        else if (database.GeneralSettings.CurrentLanguage == SystemLanguage.Unknown)
            OpenLanguageSelect(database.GeneralSettings);
        else
        {
            OpenGarageEntry(firstEntry: true);
            OpenLoginRewardsIfClaimable();
        }
        m_modeOpenData = null;
    }

    /// <summary>Back from a test drive the tuning screen opens again with what was pending; a changed truck gets the hub instead.</summary>
    void ReopenTuningAfterTestDrive(TestDriveAdjustedTruckState tuning)
    {
        // A backup restored or a save imported during the drive brought other trucks; the tuning was for one that is gone.
        if (tuning.Truck != profile.Trucks.Selected)
        {
            OpenGarageEntry(firstEntry: true);
            return;
        }

        try
        {
            OpenAdjustmentsPhase(tuning);
        }
        catch (InvalidOperationException error)
        {
            ZarvoLog.LogError(error.Message);
            OpenGarageEntry(firstEntry: true);
        }
    }

    public override void RenameTruck()
    {
        if (Phase.GetActivePhase() is GarageEntry entry)
            entry.RenameTruck();
    }

    public override void CarwashTruckShortcut()
    {
        if (Phase.GetActivePhase() is GarageEntry entry)
            entry.CarwashTruck();
    }

    public override void RepairTruckShortcut()
    {
        if (Phase.GetActivePhase() is GarageEntry entry)
            entry.RepairTruck();
        else if (Phase.GetActivePhase() is CareerUpgradePrompt prompt)
            prompt.RepairTruck();
    }

    static bool IsEventMode(Type? type)
    {
        for (; type != null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(GameModeEvent<>))
                return true;
        }
        return false;
    }

    /// <summary>Where the router goes when the repairs end.</summary>
    public enum RepairExitMode { All = 0, Career = 1, Entry = 2 }

    /// <summary>Where leaving the upgrade categories goes.</summary>
    public enum UpgradesExitMode { Normal = 0, Career = 1 }

    public enum UpgradeCategory { Engine = 0, Body = 1 }

    public enum CategoriesExitMode { Paintables = 0, Upgrades = 1, Decals = 2 }
}
