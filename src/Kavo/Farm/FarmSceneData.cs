/*
 * Keeps one profile's saved yard entities; a clone gets its own collection object, built from this
 * one's.
 */
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.RuntimeEditor;

/// <summary>Everything that one profile has built around its garage.</summary>
public sealed class FarmSceneData(SavedEntityCollection sceneEntityData) : Indexes.FarmSceneModifications, ICloneable
{
    [Stored] SavedEntityCollection? m_sceneEntityData = sceneEntityData;

    public int AutoId { get; set; }
    public long ProfileID { get; set; }

    /// <summary>
    /// Reads as an empty collection when none was stored, and keeps that one for later reads.
    /// </summary>
    public SavedEntityCollection SceneEntityData => m_sceneEntityData ??= new(entities: []);

    public FarmSceneData Clone() => new(new SavedEntityCollection(SceneEntityData)) { AutoId = AutoId, ProfileID = ProfileID };

    object ICloneable.Clone() => Clone();
}
