/*
 * Writes dictionary-like objects as plain JSON objects and rebuilds them by calling their own
 * methods through reflection. Writing enumerates the result of "Get"; reading creates an empty
 * instance and calls "Set" once per pair. FindMethod locates both methods, and the Convert helpers
 * turn loosely typed JSON values into the parameter types of "Set".
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;

namespace ZarvoFramework.Serialization;

/// <summary>Stores an <see cref="IJsonEnumerable"/> as one JSON object of its pairs, without type names.</summary>
public sealed class IJsonDicionaryConverter : JsonConverter
{
    const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public override bool CanConvert(Type objectType) => objectType.IsAssignableTo(typeof(IJsonEnumerable));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        serializer.TypeNameHandling = TypeNameHandling.None;
        writer.WriteStartObject();
        foreach (var pair in (IEnumerable)FindMethod(value!.GetType(), "Get", parameterCount: 0).Invoke(value, null)!)
        {
            // The pair type is known only at run time, so an item needs no more than public Key
            // and Value properties.
            var pairType = pair.GetType();
            writer.WritePropertyName(Convert.ToString(pairType.GetProperty("Key")!.GetValue(pair), CultureInfo.InvariantCulture)!);
            serializer.Serialize(writer, pairType.GetProperty("Value")!.GetValue(pair));
        }

        writer.WriteEndObject();
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var setter = FindMethod(objectType, "Set", parameterCount: 2);
        var parameters = setter.GetParameters();
        var instance = Activator.CreateInstance(objectType, nonPublic: true)!;
        // Values arrive as whatever the JSON suggests, such as long for whole numbers, hence the
        // conversions. A JSON null gives an instance without pairs.
        foreach (var (key, value) in serializer.Deserialize<Dictionary<object, object?>>(reader) ?? [])
            setter.Invoke(instance, [ConvertKey(key, parameters[0].ParameterType), ConvertWeakly(value, parameters[1].ParameterType)]);

        return instance;
    }

    static MethodInfo FindMethod(Type type, string name, int parameterCount)
    {
        // The interface's own method comes first because it also reaches explicit implementations,
        // whose method names on the class differ.
        var contract = type.GetInterfaces().FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IJsonDictionary<,>));
        // Methods that stem from object are left out, overrides included; otherwise the search by
        // partial name could take GetType or GetHashCode for "Get".
        var candidates = type.GetMethods(AnyInstance)
            .Where(method => method.GetParameters().Length == parameterCount && method.GetBaseDefinition().DeclaringType != typeof(object)).ToArray();

        return contract?.GetMethod(name)
            ?? candidates.FirstOrDefault(method => method.Name == name)
            ?? candidates.FirstOrDefault(method => method.Name.Contains(name))
            ?? throw new JsonSerializationException($"{type} has no {name} method.");
    }

    // JSON keys are always text.
    static object? ConvertKey(object key, Type targetType) =>
        targetType.IsPrimitive ? Convert.ChangeType(key, targetType, CultureInfo.InvariantCulture) : ConvertWeakly(key, targetType);

    /// <summary>
    /// The order of cases matters: null and values that already fit pass unchanged before any
    /// conversion is tried. For an int? target, a long 5 becomes an int 5, since Convert.ChangeType
    /// can't target the nullable type itself; a number too large for the target throws
    /// OverflowException.
    /// </summary>
    static object? ConvertWeakly(object? value, Type targetType)
    {
        ArgumentNullException.ThrowIfNull(targetType);
        var plainType = Nullable.GetUnderlyingType(targetType) ?? targetType;
        return value switch
        {
            _ when value is null || targetType.IsInstanceOfType(value) => value,
            string name when plainType.IsEnum => Enum.Parse(plainType, name),
            _ when plainType.IsEnum => Enum.ToObject(plainType, value),
            string text when plainType == typeof(Guid) => Guid.Parse(text),
            long number => Convert.ChangeType(number, plainType, CultureInfo.InvariantCulture),
            _ => throw new ArgumentException($"Cannot convert a value of type {value.GetType()} to {targetType}."),
        };
    }
}
