/*
 * Numbers the entry codes that BinaryDataWriter puts in front of the pieces of a record. The
 * values follow from declaration order and end up in stored bytes, so inserting or reordering
 * members would change the meaning of existing records. New codes belong at the end, as an
 * adjacent pair where the entry can carry a name.
 */
namespace ZarvoFramework.Serialization;

/// <summary>The first byte of an entry in a binary record. An unnamed code is always its named code plus one.</summary>
public enum BinaryEntryType : byte
{
    Invalid,
    NamedStartOfReferenceNode, UnnamedStartOfReferenceNode,
    NamedStartOfStructNode, UnnamedStartOfStructNode,
    EndOfNode, StartOfArray, EndOfArray, PrimitiveArray,
    NamedInternalReference, UnnamedInternalReference,
    NamedExternalReferenceByIndex, UnnamedExternalReferenceByIndex,
    NamedExternalReferenceByGuid, UnnamedExternalReferenceByGuid,
    NamedSByte, UnnamedSByte,
    NamedByte, UnnamedByte,
    NamedShort, UnnamedShort,
    NamedUShort, UnnamedUShort,
    NamedInt, UnnamedInt,
    NamedUInt, UnnamedUInt,
    NamedLong, UnnamedLong,
    NamedULong, UnnamedULong,
    NamedFloat, UnnamedFloat,
    NamedDouble, UnnamedDouble,
    NamedDecimal, UnnamedDecimal,
    NamedChar, UnnamedChar,
    NamedString, UnnamedString,
    NamedGuid, UnnamedGuid,
    NamedBoolean, UnnamedBoolean,
    NamedNull, UnnamedNull,
    TypeName, TypeID, EndOfStream,
    NamedExternalReferenceByString, UnnamedExternalReferenceByString,
}
