namespace RevavUvize.RuntimeEditor;

/// <summary>A component that varies its look from a seed, the same for the same seed, so that a prop looks as its ghost did.</summary>
public interface ISeedableEntityData
{
    void RandomizeEntityParameters(int seed);
}
