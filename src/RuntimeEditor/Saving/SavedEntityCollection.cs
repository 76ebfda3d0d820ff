namespace RevavUvize.RuntimeEditor.Serialization;

/// <summary>A saved scene: a flat list of entities, shallowest first, each naming its parent by position.</summary>
public sealed partial class SavedEntityCollection : IEquatable<SavedEntityCollection>
{
    [Stored] SavedEntity[]? m_entities;

    // Only the collections that undo steps keep in memory have these.
    readonly ulong[]? m_runtimeIdentifiers;

    public SavedEntityCollection(SavedEntity[]? entities, ulong[]? runtimeIdentifiers = null) =>
        (m_entities, m_runtimeIdentifiers) = (entities, runtimeIdentifiers);

    /// <summary>Copies the lists; the restore records and property maps in them are shared.</summary>
    public SavedEntityCollection(SavedEntityCollection source)
        : this([.. Enforce.Argument.IsNotNull(source).Entities], [.. source.RuntimeIdentifiers]) { }

    public IReadOnlyList<SavedEntity> Entities => m_entities ?? [];

    IReadOnlyList<ulong> RuntimeIdentifiers => m_runtimeIdentifiers ?? [];

    public bool Equals(SavedEntityCollection? other) =>
        other != null && Entities.SequenceEqual(other.Entities) && RuntimeIdentifiers.SequenceEqual(other.RuntimeIdentifiers);

    public override bool Equals(object? obj) => Equals(obj as SavedEntityCollection);

    public override int GetHashCode() => Entities.Aggregate(0, HashCode.Combine);
}
