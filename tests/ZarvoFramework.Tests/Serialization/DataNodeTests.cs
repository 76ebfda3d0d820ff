/*
 * Checks how stored data is read as a tree of nodes when the classes it names do not exist. Nodes
 * are either made directly, to test the typed accessors and the lookup by name, or read from JSON
 * bytes, to test how type numbers are resolved. The numeric theory takes its cases from Numbers
 * and turns each kind into a node through Number.
 */
using System.Text;

namespace ZarvoFramework.Tests.Serialization;

/// <summary>What an upgrader gets out of a stored value, read without its class.</summary>
public sealed class DataNodeTests
{
    /// <summary>
    /// The flags stand for signed, unsigned and floating. ulong.MaxValue needs 64 significant bits
    /// and a double holds 53, so it is refused as floating, while 5 and -5 are accepted.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Numbers => new()
    {
        { "signed", true, false, true },
        { "negative", true, false, true },
        { "huge unsigned", false, true, false },
        { "float", false, false, true },
        { "text", false, false, false },
    };

    static DataNode Number(string kind) => kind switch
    {
        "signed" => DataNode.CreateInteger("n", 5),
        "negative" => DataNode.CreateInteger("n", -5),
        "huge unsigned" => DataNode.CreateUnsignedInteger("n", ulong.MaxValue),
        "float" => DataNode.CreateFloatingNumber("n", 0.5),
        _ => DataNode.CreateString("n", "5"),
    };

    /// <summary>Each accessor takes only the kinds of value it can hold exactly; text is never parsed.</summary>
    [Theory, MemberData(nameof(Numbers))]
    public void AValueIsReadOnlyAsAKindThatHoldsItExactly(string kind, bool asSigned, bool asUnsigned, bool asFloating)
    {
        var node = Number(kind);
        // A positive 5 fits both integer accessors; the table's unsigned flag is false for it, so
        // the case is added here.
        Assert.Equal((asSigned, asUnsigned || kind == "signed", asFloating),
            (node.TryGetInteger(out _), node.TryGetUnsignedInteger(out _), node.TryGetFloatingNumber(out _)));
    }

    [Fact]
    public void ANodeIsLookedUpOnlyByANonEmptyName()
    {
        var node = DataNode.CreateComplex(null, null, [DataNode.CreateInteger("a", 1)]);
        Assert.True(node.TryGetChildNode("a", out _));
        Assert.False(node.TryGetChildNode("b", out _));
        Assert.Equal("Expected a non-empty string. (Parameter 'name')", Assert.Throws<ArgumentException>(() => node.TryGetChildNode("", out _)).Message);
    }

    /// <summary>A type named once by its number names the same type again; a number never declared is damage.</summary>
    [Fact]
    public void ATypeNumberRefersToTheTypeDeclaredUnderItAndNoOther()
    {
        // The root declares number 3 as Old.Truck; Spare gives only the number and must resolve to
        // that name, not to the nearer Old.Cab declared under 4.
        var json = """{"$type":"3|Old.Truck","Cab":{"$type":"4|Old.Cab"},"Spare":{"$type":3},"Null":null}"""u8.ToArray();
        var root = SerializedNodeUtility.ReadJsonNodeHierarchy(json, 0, json.Length);

        Assert.Equal("Old.Truck", root.TypeName);
        Assert.True(root.TryGetChildNode("Spare", out var spare));
        Assert.Equal("Old.Truck", spare.TypeName);
        // A member stored as null is reported the same way as one that is absent.
        Assert.False(root.TryGetChildNode("Null", out _));

        var undeclared = Encoding.UTF8.GetBytes("""{"$type":7}""");
        Assert.Throws<SerializationAbortException>(() => SerializedNodeUtility.ReadJsonNodeHierarchy(undeclared, 0, undeclared.Length));
        // DataFormat.Nodes is not a format this reader takes bytes in, and it says so with an
        // exception of another type than damaged data gives.
        Assert.Throws<NotImplementedException>(() => SerializedNodeUtility.ReadNodeHierarchy(json, 0, json.Length, DataFormat.Nodes));
    }
}
