/*
 * Looks a sound up by name and plays it on a small pool of sources that belongs to its group. Play
 * and PlayAt meet in the private Play, which drops a repeat that comes too soon, takes a source,
 * sets it up from group, bus and library, and starts it. What a group needs between plays is kept
 * in a Player, made when its name is first looked up. Awake has to run before Instance gives
 * anything.
 */
namespace Engine.Audio.Library;

/// <summary>Plays one-shot sounds by name. There is one, and it outlives scenes.</summary>
public sealed class SoundLibrary : Behaviour
{
    sealed class Player(SoundGroup group)
    {
        public readonly SoundGroup Group = group;

        // Least recently started first.
        public readonly List<AudioSource> Sources = [];
        public int LastVariation = -1;
        /// <summary>
        /// The first play is then infinitely long after the last, so no finite interval drops it.
        /// </summary>
        public double LastPlayed = double.NegativeInfinity;
    }

    static SoundLibrary? s_instance;

    public List<SoundGroup> Groups = [];
    public List<SoundBus> Buses = [];
    public AudioMixerGroup? Output;

    readonly Dictionary<string, Player> m_players = [];

    // Its own, so that what is heard never changes what happens in the game.
    readonly Rng m_rng = new(1);

    public static SoundLibrary? Instance => s_instance != null ? s_instance : null;

    public bool Contains(string name) => FindPlayer(name) != null;

    /// <summary>Plays the sound alike everywhere. Gives the source that has it for now, or null if it isn't played.</summary>
    public AudioSource? Play(string name, float volume = 1, float delay = 0) => Play(name, null, volume, delay);

    public AudioSource? PlayAt(string name, Vector3 position, float volume = 1, float delay = 0) => Play(name, position, volume, delay);

    public bool IsPlaying(string name) => FindPlayer(name)?.Sources.Exists(source => source.IsPlaying) == true;
    public void StopAll(string name) => FindPlayer(name)?.Sources.ForEach(source => source.Stop());

    /// <summary>Sets the volume of the sounds that start from now on.</summary>
    public void SetBusVolume(string name, float volume) => FindBus(name)?.Volume = Scalar.Clamp01(volume);

    public SoundBus? FindBus(string? name)
    {
        foreach (var bus in Buses)
        {
            if (bus.Name == name)
                return bus;
        }

        return null;
    }

    protected override void Awake()
    {
        s_instance = this;
        KeepAcrossScenes(SceneObject);
    }

    [ResetHook]
    static void Reset() => s_instance = null;

    AudioSource? Play(string name, Vector3? position, float volume, float delay)
    {
        // A group without variations is turned away here too, or PickVariation would divide by
        // zero.
        if (FindPlayer(name) is not { Group.Variations.Count: > 0 } player)
        {
            Log.Warning($"The sound library has no sound named \"{name}\".");
            return null;
        }

        var group = player.Group;
        // With an interval of 0 nothing is dropped, not even a second play in the same frame.
        if (Time.UnscaledNowAsDouble - player.LastPlayed < group.MinInterval)
            return null;
        player.LastPlayed = Time.UnscaledNowAsDouble;

        var bus = FindBus(group.Bus);
        var source = TakeSource(player);
        source.Clip = PickVariation(player);
        source.Output = bus?.Output ?? Output;
        source.IgnoreListenerVolume = bus?.IgnoreListenerVolume ?? false;
        // The source clamps the product to 0 to 1, so 2 * 0.8 * 1 plays at 1.
        source.Volume = volume * group.Volume * (bus?.Volume ?? 1);
        source.Pitch = 1 + m_rng.Range(-group.PitchSpread, group.PitchSpread);
        source.SpatialBlend = position.HasValue ? 1 : 0;
        source.Transform.Position = position ?? Vector3.Zero;
        source.PlayDelayed(delay);
        return source;
    }

    Player? FindPlayer(string name)
    {
        if (m_players.TryGetValue(name, out var player))
            return player;

        // The first group of a name wins and stays cached. A miss isn't cached, so a group added
        // later is still found.
        foreach (var group in Groups)
        {
            if (group.Name == name)
                return m_players[name] = new Player(group);
        }

        return null;
    }

    AudioSource TakeSource(Player player)
    {
        var sources = player.Sources;
        // A paused source counts as free here, and its sound is replaced.
        var index = sources.FindIndex(source => !source.IsPlaying);
        // Even a limit of 0 allows one source, since the steps below need one to reuse.
        if (index < 0 && sources.Count < Math.Max(1, player.Group.MaxVoices))
        {
            sources.Add(new SceneObject(player.Group.Name, Transform).AddComponent<AudioSource>());
            (sources[^1].MinDistance, sources[^1].MaxDistance) = (player.Group.MinDistance, player.Group.MaxDistance);
            return sources[^1];
        }

        // No free source gives -1, which becomes 0, the oldest. Moving the taken one to the end
        // keeps the list in order of starting.
        index = Math.Max(0, index);
        sources.Add(sources[index]);
        sources.RemoveAt(index);
        return sources[^1];
    }

    // Never the same one twice running.
    AudioClip PickVariation(Player player)
    {
        var variations = player.Group.Variations;
        // A stride below the count can't come back to the same index: of 3, after 2, a stride of 1
        // gives 0 and of 2 gives 1.
        var stride = variations.Count > 1 ? m_rng.Range(1, variations.Count) : 1;
        player.LastVariation = (player.LastVariation + stride) % variations.Count;
        return variations[player.LastVariation];
    }
}
