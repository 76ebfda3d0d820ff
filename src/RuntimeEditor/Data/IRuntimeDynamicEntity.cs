namespace RevavUvize.RuntimeEditor;

/// <summary>An entity that keeps state of its own which is put back after play mode.</summary>
public interface IRuntimeDynamicEntity
{
    void RecordState();

    void RestoreState();
}
