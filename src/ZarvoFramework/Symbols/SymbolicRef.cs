namespace ZarvoFramework.Symbols;

/// <summary>Names a fact, or a value of one, by a GUID.</summary>
public readonly record struct SymbolicRef(PackedGuid Guid)
{
    public override string ToString() => Guid.ToString("N");
}

/// <summary>One fact, such as "the axle position is front".</summary>
public readonly record struct SymbolicProperty(SymbolicRef Key, SymbolicRef Value);
