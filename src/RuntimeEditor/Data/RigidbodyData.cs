using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>Saves the mass of a prop that falls and rolls, under the data key its template gives.</summary>
public sealed class RigidbodyData : Component, ISaveableComponentData
{
    internal string? m_entityGuid;
    internal RigidBody? m_rigidbody;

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
}
