namespace RevavUvize.Catalogue;

/// <summary>A catalogue definition: what a thing is. Authored with the content, shared, and never changed at run time.</summary>
[InfoTypeID("9f470ace-07cf-57ef-a7ab-354daeea781f")]
public abstract class InfoBase : IHashable
{
    readonly int m_id;
    readonly string? m_key;

    /// <summary>Unique within the definition's kind. Saves store it, so it never changes; 0 stands for "unbound".</summary>
    public int Id
    {
        get => m_id;
        init => m_id = value;
    }

    public string Key
    {
        get => m_key ?? "";
        init => m_key = value;
    }

    /// <summary>
    /// Further keys that lookups by key also find it by, for code that names a definition by a general key, such as the first
    /// frame of any truck. They are never stored: records keep the id.
    /// </summary>
    public IReadOnlyList<string> Aliases { get; init; } = [];

    public bool HasKey(string? key) => !string.IsNullOrEmpty(key) && (Key == key || Aliases.Contains(key));

    public override string ToString() => $"(Type: {GetType().FullName}, ID: {Id}, Key: {Key})";

    public virtual void AddToHashCode<TBuilder>(ref TBuilder builder) where TBuilder : IHashCodeBuilder
    {
        builder.Add(m_id);
        builder.Add(GetType().Name);
    }
}
