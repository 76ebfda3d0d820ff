namespace Engine.Audio.Library;

/// <summary>A sound known by name, with the variations that are picked from at random.</summary>
public sealed class SoundGroup(string name, params AudioClip[] variations)
{
    public string Name { get; } = name;
    public IReadOnlyList<AudioClip> Variations { get; } = variations;
    public float Volume { get; init; } = 1;

    /// <summary>How far each playing may stray from the clip's own pitch, as a fraction.</summary>
    public float PitchSpread { get; init; }

    /// <summary>The name of the <see cref="SoundBus"/> that it plays through, if any.</summary>
    public string? Bus { get; init; }

    /// <summary>How many may sound at once. One more cuts off the oldest.</summary>
    public int MaxVoices { get; init; } = 4;

    /// <summary>The seconds after a playing in which another is dropped.</summary>
    public float MinInterval { get; init; }

    public float MinDistance { get; init; } = 5;
    public float MaxDistance { get; init; } = 300;
}
