/*
 * Turns a level in decibels into a linear factor as it is set, then multiplies in the parents'
 * factors on each read of Gain.
 */
namespace Engine.Audio;

/// <summary>One fader of an <see cref="AudioMixer"/>.</summary>
public sealed class AudioMixerGroup
{
    const float SilenceDecibels = -80;

    readonly AudioMixerGroup? m_parent;
    float m_gain = 1;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent) => (Name, Parameter, m_parent) = (name, name + "Volume", parent);

    public string Name { get; }
    public string Parameter { get; }

    /// <summary>The level. From -80 down it is silence.</summary>
    public float Decibels
    {
        get;
        set
        {
            field = value;
            // 0 gives 1 and -20 gives 0.1; from 20 up it stays at 10.
            m_gain = value > SilenceDecibels ? MathF.Pow(10, Math.Min(value, 20) / 20) : 0;
        }
    }

    internal float Gain => m_gain * (m_parent?.Gain ?? 1);
}
