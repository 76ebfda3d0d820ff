namespace Engine.Audio;

/// <summary>A tree of groups that sources play into, each with a level in decibels under a parameter name.</summary>
public sealed class AudioMixer : DataAsset
{
    readonly List<AudioMixerGroup> m_groups = [];

    public AudioMixer() => m_groups.Add(new AudioMixerGroup("Master", null));

    public AudioMixerGroup Master => m_groups[0];

    /// <summary>Adds a group, whose level is the parameter made of its name and "Volume".</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        m_groups.Add(new AudioMixerGroup(name, parent ?? Master));
        return m_groups[^1];
    }

    public AudioMixerGroup? FindGroup(string name) => m_groups.Find(group => group.Name == name);

    /// <summary>Sets a level, and says whether there is such a parameter.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        var group = FindByParameter(parameter);
        group?.Decibels = decibels;
        return group != null;
    }

    public bool TryGetFloat(string parameter, out float decibels)
    {
        var group = FindByParameter(parameter);
        decibels = group?.Decibels ?? 0;
        return group != null;
    }

    AudioMixerGroup? FindByParameter(string parameter) => m_groups.Find(group => group.Parameter == parameter);
}
