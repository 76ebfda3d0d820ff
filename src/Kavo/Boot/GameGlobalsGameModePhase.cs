using ZarvoFramework.Driving.Vibration;
using Kavo.GameAnalytics;

namespace Kavo;

/// <summary>The base of every game mode of the game: access to the services the start-up bound, the mode's load analytic, and options re-applied after a restore.</summary>
public abstract class GameGlobalsGameModePhase : GameModePhase
{
    AnalyticLoadContext? m_loadAnalytic;

    protected static IDatabase database => Context.Current.Get<IDatabase>();
    protected static Profile profile => database.Profile;
    protected static ZarvoFramework.Analytics Analytics => Context.Current.Get<ZarvoFramework.Analytics>();
    protected static IAudio audio => Context.Current.Get<IAudio>();
    protected static IAchievements? achievements => Context.Current.GetOrDefault<IAchievements>();

    /// <summary>None when no store is bound: test it before use.</summary>
    protected static GameStore? store => Context.Current.GetOrDefault<GameStore>();

    protected static Shadows shadows => Context.Current.Get<Shadows>();
    protected static RemoteStorage remoteStorage => Context.Current.Get<RemoteStorage>();
    protected static IAdverts Adverts => Context.Current.Get<IAdverts>();
    protected static VibrationController vibration => Context.Current.Get<VibrationController>();

    /// <summary>Subclasses load after awaiting this.</summary>
    public override Task Load(IProgressTracker progress)
    {
        m_loadAnalytic = Analytics.StartGameMode(this);
        return Task.CompletedTask;
    }

    public override void Open()
    {
        base.Open();
        m_loadAnalytic?.FinishLoading();
        m_loadAnalytic = null;
    }

    /// <summary>After a backup or cloud save was restored into the database: applies its options again.</summary>
    protected void OnOptionsReloaded()
    {
        var general = database.GeneralSettings;
        if (Language.CurrentLanguage != general.ShownLanguage)
            Language.SetLanguage(general.ShownLanguage);
        Units.SetCulture(general);
        QualitySettings.OnQualityOptionsChanged(null, database.QualitySettings, false, CancellationToken);
        vibration.IsEnabled = database.ControlsSettings.Vibrate;
        audio.OnAudioOptionsChanged(database.AudioSettings);
    }
}
