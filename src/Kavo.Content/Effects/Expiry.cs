namespace Kavo.Content.Effects;

/// <summary>Removes a one-off effect once it has played out, in real seconds so that a paused game still tidies up.</summary>
sealed class Expiry : Behaviour
{
    internal float seconds = 2f;

    float m_age;

    protected override void Update()
    {
        m_age += Time.UnscaledDelta;
        if (m_age >= seconds)
            Destroy(SceneObject);
    }
}
