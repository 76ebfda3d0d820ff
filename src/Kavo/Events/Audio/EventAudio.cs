/*
 * Builds one audio source each for three clips and starts, stops and pauses them. CreateAsync
 * instantiates the template and calls Setup, which makes the sources through IAudio. The play and
 * stop methods use the separate fields, while Pause and Unpause walk the shared list. Before Setup
 * the fields are null and the list empty, so those calls do nothing.
 */
namespace Kavo;

/// <summary>The run's sounds that belong to no place: the start horn, the last seconds' countdown and the bogged call.</summary>
public sealed class EventAudio : Behaviour
{
    public const string TemplateKey = "Audio/EventAudio";

    public AudioClip? StartHornClip;
    public AudioClip? CountdownClip;
    public AudioClip? BoggedClip;

    AudioSource? StartHorn;
    AudioSource? Countdown;
    AudioSource? Bogged;
    List<AudioSource> sources = [];

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Makes the sounds from their template; a failed load faults the task, and the run goes on without them.</summary>
    public static async Task<EventAudio> CreateAsync(IAudio audio)
    {
        var instance = await AssetsAPI.Keyed.InstantiateAsync(TemplateKey, new InstantiateParams(null));
        var eventAudio = instance.GetComponent<EventAudio>()
            ?? throw new InvalidOperationException($"The template \"{TemplateKey}\" has no event audio on it.");
        eventAudio.Setup(audio);
        return eventAudio;
    }

    public void Setup(IAudio audio)
    {
        // A new list replaces the old, so a caller holding Sources must read it again after a
        // Setup.
        sources = [];
        StartHorn = Make(StartHornClip);
        Countdown = Make(CountdownClip);
        Bogged = Make(BoggedClip);

        AudioSource Make(AudioClip? clip)
        {
            // A spatial blend of 0 makes the sound ignore distance, and with PlayOnAwake off it
            // waits to be played.
            var source = audio.CreateAudio(clip, MixerGroup.SFX, Transform);
            (source.Clip, source.SpatialBlend, source.PlayOnAwake) = (clip, 0f, false);
            sources.Add(source);
            return source;
        }
    }

    public void PlayStartHorn() => FromTheStart(StartHorn);
    public void StopStartHorn() => StartHorn?.Stop();
    public void PlayCountdown() => FromTheStart(Countdown);
    public void StopCountdown() => Countdown?.Stop();
    public void PlayBogged() => FromTheStart(Bogged);
    public void StopBogged() => Bogged?.Stop();

    static void FromTheStart(AudioSource? source)
    {
        // Stopping first makes a sound that is still playing begin again.
        source?.Stop();
        source?.Play();
    }

    public void Pause()
    {
        foreach (var source in sources)
            source.Pause();
    }

    public void Unpause()
    {
        foreach (var source in sources)
            source.Unpause();
    }
}
