namespace Kavo.RuntimeEditor;

/// <summary>Takes the truck spawner's truck away when the scene editor leaves its play mode.</summary>
public sealed class PlayModeHelper : Behaviour
{
    public Debugging.TruckSpawner? m_truckSpawner;

    public void OnPlayModeStateChanged(bool state)
    {
        if (m_truckSpawner == null)
        {
            Log.Error("PlayModeHelper is unable to handle play-mode state change; TruckSpawner reference is null.");
            return;
        }
        if (!state)
            m_truckSpawner.DestroyTruck();
    }
}
