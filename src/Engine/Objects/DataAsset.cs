namespace Engine.Objects;

/// <summary>An asset that is only data, such as a configuration or a catalogue entry.</summary>
public abstract class DataAsset : EngineObject;
