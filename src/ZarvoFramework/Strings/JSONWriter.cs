/*
 * Builds JSON by recursion into one StringBuilder. AppendValue picks the form by runtime type and
 * passes containers to AppendList or AppendObject, which call it again for each element one level
 * deeper. Dictionaries and plain objects share AppendObject, fed by EntriesOf or MembersOf. Both
 * are iterators, so a property is read just before it is written.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.Serialization;
using System.Text;

namespace ZarvoFramework.Strings;

/// <summary>Writes any value as compact JSON, an object by its public fields and properties.</summary>
public static class JSONWriter
{
    /// <summary>
    /// The outermost value has depth 0. Thus 64 nested lists may hold a number, at depth 64, but a
    /// 65th may only be empty.
    /// </summary>
    const int MaxDepth = 64;

    public static string ToJson(this object? item)
    {
        var json = new StringBuilder();
        AppendValue(json, item, depth: 0);
        return json.ToString();
    }

    static void AppendValue(StringBuilder json, object? item, int depth)
    {
        // A cycle would otherwise overflow the stack, which nothing can catch.
        if (depth > MaxDepth)
            throw new InvalidOperationException($"The value is nested more than {MaxDepth} deep, or holds itself.");

        switch (item)
        {
            // JSON has no notation for NaN or infinity, so these become null. The constant pattern
            // matches NaN, which the == operator would not.
            case null or float.NaN or float.PositiveInfinity or float.NegativeInfinity:
            case double number when !double.IsFinite(number):
                json.Append("null");
                break;
            // An enum is written by its name, or as its number in quotes when no name fits.
            case string or Enum:
                AppendText(json, item.ToString()!);
                break;
            case bool flag:
                json.Append(flag ? "true" : "false");
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong or nint or nuint or float or double or decimal:
                // The invariant culture keeps the decimal point a point; a local comma would break
                // the JSON.
                json.Append(CultureInfo.InvariantCulture, $"{item}");
                break;
            case IList list:
                AppendList(json, list, depth);
                break;
            case IDictionary dictionary:
                AppendObject(json, EntriesOf(dictionary), depth);
                break;
            default:
                AppendObject(json, MembersOf(item), depth);
                break;
        }
    }

    static void AppendText(StringBuilder json, string text)
    {
        // The two strings are parallel: a character's index in the first picks its escape letter
        // in the second. A tab is at index 4, which gives 't'. Keep their order in step when
        // adding one.
        const string Escaped = "\"\\\n\r\t\b\f";
        const string Escapes = "\"\\nrtbf";

        json.Append('"');
        foreach (var c in text)
        {
            if (Escaped.IndexOf(c) is >= 0 and var index)
                json.Append('\\').Append(Escapes[index]);
            else if (c < ' ')
                json.Append($"\\u{(int)c:X4}");
            else
                json.Append(c);
        }

        json.Append('"');
    }

    static void AppendList(StringBuilder json, IList list, int depth)
    {
        json.Append('[');
        for (var i = 0; i < list.Count; i++)
            AppendValue(json.Append(i > 0 ? "," : ""), list[i], depth + 1);

        json.Append(']');
    }

    static void AppendObject(StringBuilder json, IEnumerable<(string Name, object? Value)> members, int depth)
    {
        json.Append('{');
        // The index counts only members that were yielded, so skipped ones leave no stray comma.
        foreach (var (index, (name, value)) in members.Index())
        {
            AppendText(json.Append(index > 0 ? "," : ""), name);
            AppendValue(json.Append(':'), value, depth + 1);
        }

        json.Append('}');
    }

    static IEnumerable<(string, object?)> EntriesOf(IDictionary dictionary)
    {
        foreach (DictionaryEntry entry in dictionary)
        {
            // Entries with other key types are dropped, but a null value is kept and written as
            // null, unlike a null member of an object.
            if (entry.Key is string key)
                yield return (key, entry.Value);
        }
    }

    static IEnumerable<(string, object?)> MembersOf(object item)
    {
        const BindingFlags Visible = BindingFlags.Public | BindingFlags.Instance;
        var type = item.GetType();
        // Indexers are left out because they cannot be read without arguments.
        var properties = type.GetProperties(Visible).Where(property => property.CanRead && property.GetIndexParameters().Length == 0);
        foreach (var member in (MemberInfo[])[.. type.GetFields(Visible), .. properties])
        {
            if (member.HasAttribute<IgnoreDataMemberAttribute>(inherit: true) || member.GetMemberValue(item) is not { } value)
                continue;

            // The attribute's name wins if it is not empty. Names are not checked for duplicates.
            var storedName = member.GetAttribute<DataMemberAttribute>(inherit: true)?.Name;
            yield return (string.IsNullOrEmpty(storedName) ? member.Name : storedName, value);
        }
    }
}
