namespace Kavo;

/// <summary>The options phase of the garage: it wraps the options screen and ends when the player is done or asks for the graphics benchmark.</summary>
public abstract class OptionsScreen : GameGlobalsPhase
{
    protected OptionsScreen(IPhaseOwner owner) : base(owner) { }

    /// <summary>Told when the player has finished with the options.</summary>
    public interface IListener
    {
        void Done();
    }

    /// <summary>End data that asks for the graphics benchmark: the settings to test and those to return to.</summary>
    public sealed record Benchmark(QualitySettings NewSettings, QualitySettings PrevSettings);
}

/// <summary>The options phase over one kind of options screen.</summary>
public abstract class OptionsScreen<T> : OptionsScreen, Options.IListener where T : Options
{
    readonly IListener listener;
    readonly T options;

    protected OptionsScreen(IOptionsListener changedListener, IPhaseOwner owner, IListener listener) : base(owner)
    {
        this.listener = listener;
        options = GetOptions(changedListener, this);
        options.Show(true);
    }

    public T Component => options;

    protected abstract T GetOptions(IOptionsListener changedListener, Options.IListener listener);

    public void Done()
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        listener.Done();
        End();
    }

    public new void Benchmark(QualitySettings newSettings, QualitySettings prevSettings)
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        End(new OptionsScreen.Benchmark(newSettings, prevSettings));
    }

    // The screen's own back steps between its pages; leaving is Done's job.
    public Task Back() => Task.CompletedTask;

    protected override void OnShow() => options.Show(true);

    protected override void OnHide() => options.Show(false);

    protected override void Close()
    {
        if (options != null)
            EngineObject.Destroy(options.SceneObject);
    }
}

/// <summary>The options of the garage.</summary>
public sealed class OptionsScreenGarage(IOptionsListener changedListener, IPhaseOwner owner, OptionsScreen.IListener listener)
    : OptionsScreen<OptionsGarage>(changedListener, owner, listener)
{
    protected override OptionsGarage GetOptions(IOptionsListener changedListener, Options.IListener listener) =>
        OptionsGarage.CreateGarageOptions(database, listener, changedListener);
}

/// <summary>The options of the guided garage.</summary>
public sealed class OptionsScreenTutorial(IOptionsListener changedListener, IPhaseOwner owner, OptionsScreen.IListener listener)
    : OptionsScreen<OptionsGarageTutorial>(changedListener, owner, listener)
{
    protected override OptionsGarageTutorial GetOptions(IOptionsListener changedListener, Options.IListener listener) =>
        OptionsGarageTutorial.CreateTutorialOptions(database, listener, changedListener);
}
