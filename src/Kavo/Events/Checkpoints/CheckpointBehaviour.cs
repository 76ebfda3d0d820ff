/*
 * Polls one run's gates each frame and leaves each gate to report its own crossing. List order
 * matters, because CheckpointManager finds a gate by the index it keeps for that gate's node.
 */
namespace Kavo;

/// <summary>Holds a run's gates and tests each of them every frame, in order.</summary>
public sealed class CheckpointBehaviour : Behaviour
{
    readonly List<Checkpoint> m_checkpoints = [];

    public IReadOnlyList<Checkpoint> checkpoints => m_checkpoints;
    public int CheckpointCount => m_checkpoints.Count;

    public static CheckpointBehaviour Create(IEnumerable<Checkpoint> gates)
    {
        var behaviour = new SceneObject("CheckpointBehaviour").AddComponent<CheckpointBehaviour>();
        behaviour.m_checkpoints.AddRange(gates);
        return behaviour;
    }

    public Checkpoint GetCheckpoint(int index) => m_checkpoints[index];

    public void EnableAll(bool enabled)
    {
        foreach (var gate in m_checkpoints)
            gate.Enabled = enabled;
    }

    protected override void Update()
    {
        // A crossing can switch gates on or off during this loop, and gates further on obey that
        // in the same frame.
        for (var i = 0; i < m_checkpoints.Count; i++)
            m_checkpoints[i].Test();
    }

    public void Destroy() => DestroyImmediate(SceneObject);
}
