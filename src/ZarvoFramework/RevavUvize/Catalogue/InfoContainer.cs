namespace RevavUvize.Catalogue;

/// <summary>An asset that holds all definitions of one kind.</summary>
public abstract class InfoContainer : DataAsset
{
    public abstract Type InfoType { get; }

    public abstract InfoBase[] GetInfos();

    internal abstract void Fill(IEnumerable<InfoBase> infos);
}

/// <summary>The container of one kind; each kind has one class derived from this.</summary>
public abstract class InfoContainer<T> : InfoContainer where T : InfoBase
{
    T[]? m_runtimeInfoBuffer;

    public override Type InfoType => typeof(T);

    /// <summary>The definitions in authored order.</summary>
    public T[] Definitions
    {
        get => m_runtimeInfoBuffer ?? [];
        init => m_runtimeInfoBuffer = value;
    }

    public override InfoBase[] GetInfos() => Definitions;

    internal override void Fill(IEnumerable<InfoBase> infos) => m_runtimeInfoBuffer = [.. infos.Cast<T>()];
}
