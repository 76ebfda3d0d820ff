namespace Kavo.Damage;

/// <summary>Holds the object template a level's mud is made from.</summary>
public sealed class MudSetup : Behaviour
{
    SceneObject? m_template;

    public SceneObject? Template => m_template;

    /// <summary>Sets the template while a level is being built.</summary>
    public void Setup(SceneObject template) => m_template = template;
}
