/*
 * Supplies what game modes share, so that a mode overrides only the callbacks it needs.
 * GameModeMachine drives it: it cancels, closes and unloads the old mode, gives the new one a
 * cancellation source, awaits its Load and then opens it. Routines run on a host that is made on
 * first use and destroyed by Unload, so an override of Unload should call the base.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.GameModes;

/// <summary>The base of every game mode: empty defaults, frame routines and scene loading.</summary>
public abstract partial class GameModeBase : IGameMode, IExtensions
{
    protected readonly FrameLockYielder yielder = new(TimeSpan.FromMilliseconds(100), 0.2f);

    readonly Dictionary<string, object?> m_extensions = [];
    RoutineHost? m_routineHost;

    /// <summary>
    /// GameModeMachine sets a new source before Load and cancels it when the next change begins,
    /// ahead of Close.
    /// </summary>
    public CancellationTokenSource? Cancellation { get; set; }
    public GameModeState State { get; private set; }

    /// <summary>Setting it copies the given entries in and keeps the others.</summary>
    [AllowNull]
    public IDictionary<string, object?> Extensions
    {
        get => m_extensions;
        set
        {
            // Setting {b: 3} over {a: 1, b: 2} leaves {a: 1, b: 3}; setting null changes nothing.
            foreach (var (key, extension) in value?.AsEnumerable() ?? [])
                m_extensions[key] = extension;
        }
    }

    /// <summary>
    /// Without a source this is the default token, which never cancels.
    /// </summary>
    protected CancellationToken CancellationToken => Cancellation?.Token ?? default;

    /// <summary>
    /// The field keeps its reference after the host is destroyed, so no second host is made.
    /// </summary>
    RoutineHost Routines => m_routineHost ??= new RoutineHost(GetType().Name, destroyOnLoad: true);

    public virtual void OnQUI()
    {
        if (QUI.Button("Save All Render Textures", "GameMode"))
            SaveAllRenderTextures();
    }

    public virtual void OnFrame() { }
    public virtual void OnFixedStep() { }
    public virtual void OnPauseChanged(bool paused) { }
    public virtual void OnFocusChanged(bool focus) { }
    public virtual void OnQuit() { }
    public virtual Task Load(IProgressTracker progress) => Task.CompletedTask;

    public virtual Task Unload()
    {
        // Makes a host even if there was none, so that a later start meets a destroyed host and
        // not a new one.
        StopAllRoutines();
        return Task.CompletedTask;
    }

    public virtual void Open() => State = GameModeState.Opened;

    public virtual void Close() => State = GameModeState.Closed;

    /// <summary>Starts nothing once the mode has unloaded, or a scene load has taken its routines' host away.</summary>
    public virtual Routine? StartRoutine(IEnumerator routine) => Routines.StartRoutine(routine);

    /// <summary>
    /// Goes to the field, since stopping a routine is no reason to create a host.
    /// </summary>
    public virtual void StopRoutine(Routine? routine) => m_routineHost?.StopRoutine(routine);

    public virtual void StopStartRoutine(ref Routine? slot, IEnumerator routine)
    {
        StopRoutine(slot);
        slot = StartRoutine(routine);
    }

    /// <summary>Stops them for good: the mode can't run routines afterwards.</summary>
    public virtual void StopAllRoutines() => Routines.Destroy();

    static void SaveAllRenderTextures()
    {
        foreach (var renderTexture in EngineObject.FindAll<RenderTexture>())
        {
            var copy = renderTexture.ToTexture2D();
            // Characters that a file name can't hold become underscores, so "Blur/Half" is saved
            // as "Blur_Half.png". Textures that end up with the same name overwrite each other.
            var fileName = string.Join('_', renderTexture.Name.Split(System.IO.Path.GetInvalidFileNameChars())) + ".png";
            IO.File.WriteAllBytes(IO.Path.Combine(IO.Path.PersistentDataPath, fileName), copy.EncodePng());
            EngineObject.Destroy(copy);
        }
    }
}
