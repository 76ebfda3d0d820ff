using Kavo.Effects.Audio;
using Workbench.Playing;

namespace Workbench.Listening;

/// <summary>
/// The first race as the player hears it, recorded from the mix on the game's own clock, with the player's revs and
/// throttle beside every frame. The throttle follows a plan on the pad's trigger: idle, launch, lifts and part throttle.
/// </summary>
sealed class RaceRecording
{
    const float LongestSeconds = 30f;

    // Seconds from the start of the race and the trigger until then.
    static readonly (float Until, float Throttle)[] s_plan =
        [(2f, 0f), (6f, 1f), (7.5f, 0f), (10f, 1f), (12.5f, 0.45f), (15f, 1f), (16.5f, 0f), (LongestSeconds, 1f)];

    RaceRecording(float[] mix, Moment[] moments, AudioClip[] loops) => (Mix, Moments, Loops) = (mix, moments, loops);

    /// <summary>Left and right interleaved, at the mixer's rate.</summary>
    public float[] Mix { get; }

    public Moment[] Moments { get; }

    /// <summary>The clips that played round and round during the race.</summary>
    public AudioClip[] Loops { get; }

    /// <summary>Plays the race to its finish line. With <paramref name="engineAlone"/> every sound but the player's engine is muted.</summary>
    public static RaceRecording Make(bool engineAlone)
    {
        using var race = new RunningRace(DisplayKind.None);
        var truck = race.Drag!.PlayerTruck;
        var drivetrain = truck.GetComponentInChildren<IDrivetrain>(true) ?? throw new WorkbenchException("The player's truck has no drivetrain.");
        var engine = truck.GetComponentInChildren<EngineAudio>(true);
        var pad = InputFeed.AttachPad();

        var moments = new List<Moment>();
        var loops = new HashSet<AudioClip>();
        AudioOutput.StartRecording();
        var seconds = 0.0;
        while (race.Drag != null && seconds < LongestSeconds)
        {
            InputFeed.Pad(pad, PadControl.RightTrigger, s_plan.First(step => seconds < step.Until).Throttle);
            if (engineAlone)
                MuteAllBut(engine);
            race.Host.Step();
            seconds += Time.UnscaledDelta;
            moments.Add(new Moment(seconds, drivetrain.Rpm, drivetrain.Throttle, drivetrain.EngineRunning));
            foreach (var source in EngineObject.FindAll<AudioSource>())
            {
                if (source.Loop && source.IsPlaying && source.Clip != null)
                    loops.Add(source.Clip);
            }
        }

        InputFeed.Pad(pad, PadControl.RightTrigger, 0f);
        return new RaceRecording(AudioOutput.StopRecording(), [.. moments], [.. loops.OrderBy(clip => clip.Name, StringComparer.Ordinal)]);
    }

    static void MuteAllBut(EngineAudio? engine)
    {
        foreach (var source in EngineObject.FindAll<AudioSource>())
            source.Mute = engine == null || source.GetComponentInParent<EngineAudio>() != engine;
    }
}

/// <summary>The end of a frame, in seconds from the start of the recording, with what the engine did in it.</summary>
readonly record struct Moment(double Seconds, int Rpm, float Throttle, bool Running);
