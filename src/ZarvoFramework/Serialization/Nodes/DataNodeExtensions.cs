/*
 * Reads colours and vectors from a node's children by position, not by name. Both public methods
 * pass a stack buffer of the needed length to TryParseFloats and build their result from it.
 */
namespace ZarvoFramework.Serialization;

/// <summary>Reads colours and vectors out of stored nodes.</summary>
public static class DataNodeExtensions
{
    public static bool TryParseColor(this DataNode node, out Color value)
    {
        Span<float> parts = stackalloc float[4];
        var isParsed = TryParseFloats(node, parts);
        value = isParsed ? new Color(parts[0], parts[1], parts[2], parts[3]) : default;
        return isParsed;
    }

    public static bool TryParseVector3(this DataNode node, out Vector3 value)
    {
        Span<float> parts = stackalloc float[3];
        var isParsed = TryParseFloats(node, parts);
        value = isParsed ? new Vector3(parts) : default;
        return isParsed;
    }

    static bool TryParseFloats(DataNode node, Span<float> parts)
    {
        // A leaf or too few children fail, while surplus children are ignored.
        if (!node.TryGetChildNodes(out var children) || children.Count < parts.Length)
            return false;

        for (var i = 0; i < parts.Length; i++)
        {
            // Failing here leaves earlier slots filled, so callers use the buffer only on success.
            if (!children[i].TryGetFloatingNumber(out var number))
                return false;
            parts[i] = (float)number;
        }

        return true;
    }
}
