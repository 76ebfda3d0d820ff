/*
 * Registers the mixer, the clips under their own keys and the library of one-shot sounds. Both
 * tables of sounds end in Clip, which turns a wave recipe into an AudioClip through Bake, with the
 * clip's name as the key. Sound names therefore have to be unique across the two tables. The
 * library and the music reach the mixer's groups through Output, which looks the mixer up by
 * MixerKey, so it works only once Register has run.
 */
using Engine.Audio.Library;

namespace Kavo.Content.Sounds;

/// <summary>The mixer, the library of one-shots, and the clips that components play themselves.</summary>
sealed class SoundPack : IContentPack
{
    public const string MixerKey = "Audio/MasterMixer";

    const string UIBus = "UI";

    /// <summary>
    /// These keys gain the prefix "Audio/" when registered, but go without it to Clip, and so to
    /// s_speeds as well.
    /// </summary>
    static readonly (string Key, Func<Wave> Make)[] s_clips =
    [
        ("Engine/Idle", EngineSounds.Idle), ("Engine/Drive", EngineSounds.Drive), ("Engine/Rev", EngineSounds.Rev), ("Engine/OffThrottle", EngineSounds.OffThrottle),
        ("Tyres/Dirt", WorldSounds.Dirt), ("Tyres/Mud", WorldSounds.Mud), ("Water/Hose", WorldSounds.Hose), ("Crowd/Murmur", WorldSounds.Murmur),
        ("Event/Horn", SignalSounds.Horn), ("Event/Countdown", SignalSounds.Countdown), ("Event/Bogged", SignalSounds.Bogged),
    ];

    /// <summary>Clips that play faster than the rate they were made at: at pitch 1 they sound as if made there.</summary>
    static readonly Dictionary<string, float> s_speeds = new() { ["Engine/Idle"] = EngineSounds.IdleSpeed };

    /// <summary>
    /// Make is handed the take, counted from 1, and often uses it as the seed, so each take
    /// differs. The caravan's takes add 8, giving seeds 9 and 10, clear of the crash's 1 to 4.
    /// </summary>
    static readonly OneShot[] s_oneShots =
    [
        new("ButtonClick", _ => SignalSounds.Tick(760f, 0.36f), Bus: UIBus),
        new("ButtonHover", _ => SignalSounds.Tick(1400f, 0.1f), Bus: UIBus, Interval: 0.04f),
        new("ButtonBack", _ => SignalSounds.Tick(480f, 0.34f), Bus: UIBus),
        new("ButtonDenied", _ => SignalSounds.Denied(), Bus: UIBus),
        new("KeyPress", _ => SignalSounds.Tick(1100f, 0.22f), Bus: UIBus),
        new("Upgrade", _ => SignalSounds.Upgrade()),
        new("CashTicker", _ => SignalSounds.CashTicker()),
        new("StandardWin", _ => SignalSounds.Fanfare()),
        new("MysteryBoxSmash", _ => WorldSounds.Crash(2), Bus: UIBus, Interval: 0.05f),
        new("TrophyImpact", _ => SignalSounds.TrophyImpact()),
        new("BonusTimeStarted", _ => SignalSounds.Chime(0.08f, 7f, 11f, 14f, 19f)),
        new("light", _ => SignalSounds.Light()),
        new("shutter", _ => SignalSounds.Shutter()),
        new("Applause", _ => WorldSounds.Applause(), Interval: 1f, Reach: 40f),
        new("Applause2D", _ => WorldSounds.Applause(), Interval: 1f),
        new("crowd", WorldSounds.Cheer, Takes: 2, Interval: 1.2f, Reach: 40f),
        new("crash", take => WorldSounds.Crash(take), Takes: 4, Interval: 0.12f),
        new("scrape", WorldSounds.Scrape, Takes: 3, Interval: 0.25f),
        new("splash", WorldSounds.Splash, Takes: 2, Interval: 0.3f),
        new("caravan_smash", take => WorldSounds.Crash(take + 8, 1.8f, 70), Takes: 2, Interval: 0.3f),
    ];

    public void Register(AssetRegistry assets)
    {
        foreach (var (key, make) in s_clips)
            assets.Keyed($"Audio/{key}", () => Clip(key, make)).PreparedBy(() => Clip(key, make));

        assets.Keyed(MixerKey, Mixer);
        // The groups built while preparing are thrown away; the work counts only for what Bake
        // keeps under the clips' names. Recipes run at the same time here, so they must not change
        // anything they share.
        assets.Template("Audio/SoundLibrary", Library).PreparedBy(() => Parallel.ForEach(s_oneShots, sound => Group(sound)));
    }

    public static AudioMixerGroup? Output(string group) => KeyedAssets.Get<AudioMixer>(MixerKey).FindGroup(group);

    /// <summary>
    /// The recipe sits in the innermost function, so it runs only when Bake asks for the samples. A
    /// speed raises the stated sample rate and leaves the samples alone: at 1.5, 32000 would become
    /// 48000, and the clip plays faster and higher.
    /// </summary>
    static AudioClip Clip(string name, Func<Wave> make) =>
        Bake.Once(name, () => new AudioClip(name, Bake.Values($"sound/{name}", () => make().Samples), sampleRate: (int)MathF.Round(Wave.Rate * s_speeds.GetValueOrDefault(name, 1f))));

    static AudioMixer Mixer()
    {
        var mixer = new AudioMixer();
        // These names have to match what callers pass to Output: "Music" for the playlist, "SFX"
        // for the library.
        foreach (var group in (string[])["Music", "SFX", "Voice"])
            mixer.AddGroup(group);
        return mixer;
    }

    static SceneObject Library() => new SceneObject("Sound Library").With<SoundLibrary>(library =>
    {
        library.Output = Output("SFX");
        // One-shots whose Bus is UIBus find this bus by its name, and leave through "Master"
        // instead of the library's "SFX" output.
        library.Buses = [new SoundBus(UIBus, Output("Master")) { IgnoreListenerVolume = true }];
        library.Groups = [.. s_oneShots.Select(Group)];
    });

    /// <summary>
    /// Clip names carry the take even when there is just one: "crash 1" to "crash 4", but also
    /// "Upgrade 1". Only sounds with several takes get a pitch spread.
    /// </summary>
    static SoundGroup Group(OneShot sound) =>
        new(sound.Name, [.. Enumerable.Range(1, sound.Takes).Select(take => Clip($"{sound.Name} {take}", () => sound.Make(take)))])
        {
            Bus = sound.Bus,
            MinInterval = sound.Interval,
            MinDistance = sound.Reach,
            PitchSpread = sound.Takes > 1 ? 0.08f : 0f,
        };

    /// <summary>A named sound in one or more takes. Within its reach, in metres, it is at full volume.</summary>
    sealed record OneShot(string Name, Func<int, Wave> Make, int Takes = 1, string? Bus = null, float Interval = 0f, float Reach = 12f);
}
