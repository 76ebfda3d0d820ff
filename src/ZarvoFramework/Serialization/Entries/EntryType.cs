namespace ZarvoFramework.Serialization;

/// <summary>The kinds of entry that a record is made of.</summary>
public enum EntryType
{
    Invalid,
    String,
    Guid,
    Integer,
    FloatingPoint,
    Boolean,
    Null,
    StartOfNode,
    EndOfNode,
    InternalReference,
    ExternalReferenceByIndex,
    ExternalReferenceByGuid,
    StartOfArray,
    EndOfArray,
    PrimitiveArray,
    EndOfStream,
    ExternalReferenceByString,
}
