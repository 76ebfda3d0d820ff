namespace Kavo;

/// <summary>Pulsing highlights that are taken away together.</summary>
public sealed class PingGroup
{
    SceneObject[] pings;

    public PingGroup(SceneObject ping) : this([ping]) { }

    public PingGroup(SceneObject[] pings) => this.pings = pings;

    public IReadOnlyList<SceneObject> Pings => pings;

    public void Add(params SceneObject[] more) => pings = [.. pings, .. more];

    public void Destroy()
    {
        foreach (var ping in pings)
        {
            if (ping != null)
                EngineObject.Destroy(ping);
        }
    }
}

/// <summary>Takes away a group of highlights that may not exist.</summary>
public static class PingGroupExtensions
{
    public static void SafeDestroy(this PingGroup? group) => group?.Destroy();
}
