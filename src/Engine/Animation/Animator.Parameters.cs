namespace Engine.Animation;

public sealed partial class Animator
{
    // Flags, triggers and integers alike. They need no declaration and start at 0.
    readonly Dictionary<int, int> m_parameters = [];
    bool m_parametersChanged;

    /// <summary>The id of a parameter or state name, the same in every run.</summary>
    public static int Hash(string name)
    {
        var hash = 2166136261;
        foreach (var character in name)
            hash = (hash ^ character) * 16777619;
        return (int)hash;
    }

    public int GetInteger(string name) => GetInteger(Hash(name));
    public int GetInteger(int id) => m_parameters.GetValueOrDefault(id);
    public void SetInteger(string name, int value) => SetInteger(Hash(name), value);

    public void SetInteger(int id, int value)
    {
        m_parametersChanged |= GetInteger(id) != value;
        m_parameters[id] = value;
    }

    public bool GetBool(string name) => GetBool(Hash(name));
    public bool GetBool(int id) => GetInteger(id) != 0;
    public void SetBool(string name, bool value) => SetBool(Hash(name), value);
    public void SetBool(int id, bool value) => SetInteger(id, value ? 1 : 0);

    /// <summary>Sets the trigger, which stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => SetTrigger(Hash(name));

    public void SetTrigger(int id) => SetInteger(id, 1);
    public void ResetTrigger(string name) => ResetTrigger(Hash(name));
    public void ResetTrigger(int id) => m_parameters[id] = 0;
}
