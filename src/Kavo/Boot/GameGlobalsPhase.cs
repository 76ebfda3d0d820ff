using Kavo.GameAnalytics;

namespace Kavo;

/// <summary>The base of every phase of the game: one-line access to the services the start-up bound, and a screen view when it opens.</summary>
public abstract class GameGlobalsPhase : Phase
{
    /// <summary>Shared by every phase that builds things over several frames.</summary>
    protected static readonly FrameLockYielder yielder = new(TimeSpan.FromMilliseconds(120), 0.2f);

    protected GameGlobalsPhase(IPhaseOwner owner) : base(owner) => StartAnalytics();

    // Looked up at every use, so that a service bound again later (a restored save's database) is the one found.
    protected static IDatabase database => Context.Current.Get<IDatabase>();
    protected static Profile profile => database.Profile;
    protected static IAudio audio => Context.Current.Get<IAudio>();
    protected static IServerPrefs serverPrefs => Context.Current.Get<IServerPrefs>();

    protected ZarvoFramework.Analytics Analytics => Context.Current.Get<ZarvoFramework.Analytics>();
    protected IAchievements? achievements => Context.Current.GetOrDefault<IAchievements>();
    protected GameStore store => Context.Current.Get<GameStore>();
    protected Shadows shadows => Context.Current.Get<Shadows>();
    protected RemoteStorage remoteStorage => Context.Current.Get<RemoteStorage>();
    protected IAdverts adverts => Context.Current.Get<IAdverts>();
    protected DisplaySettings displaySettings => database.DisplaySettings;
    protected QualitySettings qualitySettings => database.QualitySettings;
    protected AudioSettings audioSettings => database.AudioSettings;
    protected ControlsSettings controlsSettings => database.ControlsSettings;
    protected GeneralSettings generalSettings => database.GeneralSettings;

    /// <summary>Runs from the constructor, once this phase has the focus, so the name reported is its own.</summary>
    protected virtual void StartAnalytics() => Analytics.Screen(GetActivePhase()?.ToString()!, "Phase");

    protected sealed override void OnDestroyed()
    {
        base.OnDestroyed();
        Close();
    }

    /// <summary>The phase's own clean-up, after the framework has destroyed it.</summary>
    protected virtual void Close() { }
}
