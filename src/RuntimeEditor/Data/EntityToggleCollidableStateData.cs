/*
 * Carries one flag between the save data and the scene: the property only stores it, and
 * OnDataLoaded turns it into the active state of the collider child.
 */
using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>Saves whether an entity's colliders are on, by switching the child that holds them.</summary>
public sealed class EntityToggleCollidableStateData : Component, ISaveableComponentData
{
    public bool m_isCollidable = true;
    public SceneObject? m_collidersChildObj;

    public string? DataGuid => "entity_collidable_state_data";

    [SaveableData("iscollidable")]
    public bool Saveable_IsCollidable
    {
        get => m_isCollidable;
        // The child keeps its present state until OnDataLoaded runs, so setting this alone
        // switches nothing.
        set => m_isCollidable = value;
    }

    public void OnDataLoaded()
    {
        if (m_collidersChildObj == null)
        {
            Log.Error("Error setting entity collidable state (object reference missing/unassigned).");
            return;
        }

        m_collidersChildObj.SetActive(m_isCollidable);
    }
}
