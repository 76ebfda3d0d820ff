namespace Engine.Audio;

/// <summary>The ears in the scene. The one enabled last hears; with none, only sounds without a place are heard.</summary>
public sealed class AudioListener : Behaviour
{
    static readonly List<AudioListener> s_enabled = [];

    public static AudioListener? Current => s_enabled.Count > 0 ? s_enabled[^1] : null;

    /// <summary>Scales every source that doesn't ignore it.</summary>
    public static float Volume { get; set => field = Scalar.Clamp01(value); } = 1;

    /// <summary>Holds every source where it is, as while the game is covered by something else.</summary>
    public static bool Pause { get; set; }

    protected override void OnEnable() => s_enabled.Add(this);
    protected override void OnDisable() => s_enabled.Remove(this);

    internal static void Reset()
    {
        s_enabled.Clear();
        Volume = 1;
        Pause = false;
    }
}
