using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>Saves the mass of a prop that falls and rolls, under the data key its template gives, and puts it back after play mode.</summary>
public sealed class RigidbodyData : Component, ISaveableComponentData, IRuntimeDynamicEntity
{
    internal string? m_entityGuid;
    internal RigidBody? m_rigidbody;
    bool m_hasRecordedState;
    StateSnapshot m_stateSnapshot;

    public string? DataGuid => m_entityGuid;

    [SaveableData("mass")]
    public float Saveable_Mass
    {
        get
        {
            if (m_rigidbody != null)
                return m_rigidbody.Mass;
            Log.Error("Error getting Rigidbody mass (component missing).");
            return 0f;
        }
        set
        {
            if (m_rigidbody != null)
                m_rigidbody.Mass = value;
            else
                Log.Error("Error setting Rigidbody mass (component missing).");
        }
    }

    public void OnDataLoaded() { }

    public void RecordState()
    {
        if (m_rigidbody == null)
            return;
        m_stateSnapshot = new StateSnapshot(m_rigidbody.Mass);
        m_hasRecordedState = true;
    }

    public void RestoreState()
    {
        if (m_hasRecordedState && m_rigidbody != null)
            m_stateSnapshot.Apply(m_rigidbody);
    }

    /// <summary>What play mode may change of the body and is put back afterwards.</summary>
    public readonly record struct StateSnapshot(float mass)
    {
        public void Apply(RigidBody body) => body.Mass = mass;
    }
}
