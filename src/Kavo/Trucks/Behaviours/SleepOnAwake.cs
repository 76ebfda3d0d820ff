namespace Kavo;

/// <summary>Puts a placed body to sleep at once, so that it stays still until something touches it.</summary>
public sealed class SleepOnAwake : Behaviour
{
    protected override void Awake()
    {
        if (TryGetComponent<RigidBody>(out var body))
            body.Sleep();
    }
}
