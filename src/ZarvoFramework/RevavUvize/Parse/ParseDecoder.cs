/*
 * Converts decoded JSON values to a requested type by trying cases in order: null, a value that
 * already fits, numbers, lists, then string-keyed dictionaries. Lists and dictionaries call the
 * conversion again for their elements, so nested types work to any depth. One element that can't
 * be converted fails the whole call with an InvalidCastException.
 */
using System.Collections;
using System.Globalization;

namespace RevavUvize.Parse;

/// <summary>Turns decoded JSON values into the types that callers ask for.</summary>
public static class ParseDecoder
{
    public static T ConvertTo<T>(object? value) => (T)ConvertTo(value, typeof(T))!;

    /// <summary>Numbers convert between whole and floating types; lists and dictionaries convert element by element.</summary>
    public static object? ConvertTo(object? value, Type type)
    {
        // Null suits reference types and nullable values: string and int? give null, int throws.
        if (value == null)
            return !type.IsValueType || Nullable.GetUnderlyingType(type) != null ? null : throw Mismatch(null, type);
        // Returned as the same instance, not a copy, so changes to it show in the decoded answer.
        if (type.IsInstanceOfType(value))
            return value;

        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (value is long or double && IsNumber(target))
        {
            try
            {
                // Fractions round to the nearest whole number, with halves going to the even one:
                // 2.5 becomes 2 and 3.5 becomes 4 for an int.
                return Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
            }
            catch (OverflowException overflow)
            {
                // Rethrown so that a number out of range, such as 300 for a byte, fails with the
                // same exception type as other mismatches.
                throw new InvalidCastException($"{value} does not fit a {target.Name}.", overflow);
            }
        }

        if (value is IList list && ElementTypeOfList(target) is { } element)
        {
            // A List of the element type also satisfies the list interfaces accepted by
            // ElementTypeOfList; only arrays need a further copy.
            var made = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
            foreach (var item in list)
                made.Add(ConvertTo(item, element));
            return target.IsArray ? ToArray(made, element) : made;
        }

        if (value is IDictionary<string, object?> dictionary && ValueTypeOfDictionary(target) is { } valueType)
        {
            var made = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))!;
            foreach (var (key, item) in dictionary)
                made[key] = ConvertTo(item, valueType);
            return made;
        }
        throw Mismatch(value, type);
    }

    /// <summary>
    /// The type codes from SByte to Decimal are contiguous and cover the integer and floating
    /// types; Boolean and Char lie below them, DateTime and String above.
    /// </summary>
    static bool IsNumber(Type type) => Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal;

    static Type? ElementTypeOfList(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        if (!type.IsGenericType)
            return null;
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>) || definition == typeof(IEnumerable<>)
            ? type.GetGenericArguments()[0]
            : null;
    }

    static Type? ValueTypeOfDictionary(Type type)
    {
        if (!type.IsGenericType)
            return null;
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        // JSON object keys are strings, so a dictionary type with another key type is refused.
        return (definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>)) && arguments[0] == typeof(string)
            ? arguments[1]
            : null;
    }

    static Array ToArray(IList list, Type element)
    {
        // Created with the run-time element type, because an object array couldn't be cast to,
        // say, int[].
        var array = Array.CreateInstance(element, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    static InvalidCastException Mismatch(object? value, Type type) =>
        new($"The backend's value of type '{value?.GetType().Name ?? "null"}' can't be read as '{type.Name}'.");
}
