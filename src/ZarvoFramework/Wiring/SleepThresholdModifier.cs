namespace ZarvoFramework.Wiring;

/// <summary>Scales how readily its body falls asleep.</summary>
[RequireComponent(typeof(RigidBody))]
public sealed class SleepThresholdModifier : Behaviour
{
    internal float m_modifier = 1;

    /// <summary>
    /// Starts from the scene's default, not the body's current threshold, so repeated calls don't
    /// compound: a modifier of 2 stays double.
    /// </summary>
    public void UpdateSleepThreshold() => GetComponent<RigidBody>()!.SleepThreshold = PhysicsScene.Default.SleepThreshold * m_modifier;

    protected override void Awake() => UpdateSleepThreshold();
}
