namespace Kavo;

/// <summary>After the graphics benchmark: how the machine did with the settings under test, and the choice to keep them, go back, or change them.</summary>
public sealed class BenchmarkResults : GameGlobalsPhase, BenchmarkResultsScreen.IListener, Options.IListener, IOptionsListener
{
    readonly BenchmarkResultsScreen m_resultsScreen;
    readonly OptionsBenchmark m_options;
    readonly QualitySettings m_currentSettings, m_prevSettings;
    QualitySettings? m_editedSettings;

    public BenchmarkResults(Phases.DragBenchmark.Results results, QualitySettings current, QualitySettings previous, IPhaseOwner owner) : base(owner)
    {
        (m_currentSettings, m_prevSettings) = (current, previous);
        m_resultsScreen = new BenchmarkResultsScreen(results.Frames, results.TargetFrameCount, results.TestTime, this);
        m_resultsScreen.SetActive(true);
        m_options = OptionsBenchmark.CreateBenchmarkOptions(database, this, this);
        m_options.Show(false);
    }

    /// <summary>The player changed the settings: the benchmark runs again with them.</summary>
    public sealed record SettingsChanged(QualitySettings NewSettings, QualitySettings PrevSettings);

    public BenchmarkResultsScreen Screen => m_resultsScreen;
    public OptionsBenchmark OptionsScreens => m_options;

    public void Apply()
    {
        database.SaveQualitySettings(m_currentSettings);
        End();
    }

    public void Change()
    {
        m_resultsScreen.SetActive(false);
        m_options.ShowGraphics();
    }

    public void Discard()
    {
        QualitySettings.OnQualityOptionsChanged(m_currentSettings, m_prevSettings, true, PhaseLifetimeCancellationToken);
        End();
    }

    /// <summary>What the player set in the options is what the next run measures.</summary>
    public void Done() => End(new SettingsChanged(m_editedSettings ?? m_currentSettings, m_prevSettings));

    public Task Back()
    {
        m_options.Show(false);
        m_resultsScreen.SetActive(true);
        return Task.CompletedTask;
    }

    public void Benchmark(QualitySettings newSettings, QualitySettings prevSettings) { }

    // The benchmark's own options change nothing until the player decides on the results; only the quality edited is kept.
    public void OnGeneralOptionsChanged(GeneralSettings oldOptions, GeneralSettings newOptions) { }
    public void OnDisplayOptionsChanged(DisplaySettings oldOptions, DisplaySettings newOptions) { }
    public void OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality, bool shouldSave, CancellationToken token) =>
        m_editedSettings = newQuality.Clone();
    public void OnControlOptionsChanged(ControlsSettings oldOptions, ControlsSettings newOptions) { }
    public void OnAudioOptionsChangedImmediate(AudioSettings oldOptions, AudioSettings newOptions) { }
    public void OnAudioOptionsChanged(AudioSettings oldOptions, AudioSettings newOptions) { }
    public void OnRestoreBackup() { }
    public void OnUploadCloudSave() { }
    public void OnCloudSaveToggled(bool enabled) { }

    protected override void OnShow() { }

    protected override void OnHide() { }

    protected override void Close()
    {
        base.Close();
        m_resultsScreen.Destroy();
        if (m_options != null)
            EngineObject.Destroy(m_options.SceneObject);
    }
}
