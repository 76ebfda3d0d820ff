namespace RevavUvize.RuntimeEditor.Serialization;

/// <summary>A component whose settings are saved with its entity, in a map named by its data GUID.</summary>
public interface ISaveableComponentData : IComponent
{
    string? DataGuid { get; }

    /// <summary>Runs after the component's members were loaded from its map.</summary>
    void OnDataLoaded();
}
