namespace Kavo;

/// <summary>Marks a truck while it tows a trailer.</summary>
public sealed class HitchIsConnected : Behaviour
{
    public static event Action? OnConnect;

    public static event Action? OnDisconnect;

    protected override void Start() => OnConnect?.Invoke();

    protected override void OnDestroy() => OnDisconnect?.Invoke();
}
