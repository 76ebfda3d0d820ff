using System.Globalization;
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace ZarvoFramework;

/// <summary>
/// The values of a behaviour that the inspector shows and edits: its instance fields and settable properties of plain kinds
/// (numbers, flags, texts, choices, vectors and colours) that the behaviour shows to others or that were authored.
/// </summary>
static class SerializedFields
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static string ToJson(object target)
    {
        var json = new JObject();
        foreach (var (name, type, get, _) in Members(target.GetType()))
        {
            try
            {
                json[name] = Write(get(target), type);
            }
            catch (Exception exception) when (exception is TargetInvocationException or InvalidOperationException or NullReferenceException)
            {
                // A property that can't be read now is left out.
            }
        }
        return json.ToString(Newtonsoft.Json.Formatting.None);
    }

    /// <summary>Writes the values that the JSON names; the others keep theirs. An unknown name or a wrong value fails the whole edit before anything is written.</summary>
    public static void Overwrite(string text, object target)
    {
        var json = JObject.Parse(text);
        var members = Members(target.GetType()).ToDictionary(member => member.Name, StringComparer.Ordinal);
        var writes = new List<Action>();
        foreach (var (name, value) in json)
        {
            if (!members.TryGetValue(name, out var member))
                throw new InvalidOperationException($"{target.GetType().Name} has no value '{name}' to edit.");
            var read = Read(value!, member.Type);
            writes.Add(() => member.Set(target, read));
        }
        foreach (var write in writes)
            write();
    }

    static IEnumerable<(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)> Members(Type type)
    {
        var seen = new HashSet<string>();
        for (var level = type; level != null && level != typeof(Behaviour); level = level.BaseType)
        {
            foreach (var field in level.GetFields(Instance | BindingFlags.DeclaredOnly))
            {
                if (IsShown(field) && IsPlain(field.FieldType) && !field.IsInitOnly && seen.Add(field.Name))
                    yield return (field.Name, field.FieldType, field.GetValue, field.SetValue);
            }
            foreach (var property in level.GetProperties(Instance | BindingFlags.DeclaredOnly))
            {
                if (property.GetMethod is { IsPublic: true } && property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0
                    && IsPlain(property.PropertyType) && seen.Add(property.Name))
                    yield return (property.Name, property.PropertyType, property.GetValue, property.SetValue);
            }
        }
    }

    static bool IsShown(FieldInfo field) =>
        !field.Name.Contains('<') && (field.IsPublic || field.IsAssembly || field.IsDefined(typeof(AuthoredAttribute)));

    static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Color);

    static JToken Write(object? value, Type type) => value switch
    {
        null => JValue.CreateNull(),
        Vector2 v => new JArray(v.X, v.Y),
        Vector3 v => new JArray(v.X, v.Y, v.Z),
        Color c => new JArray(c.R, c.G, c.B, c.A),
        Enum e => new JValue(e.ToString()),
        float f when !float.IsFinite(f) => new JValue(f.ToString(CultureInfo.InvariantCulture)),
        _ => JToken.FromObject(value),
    };

    static object? Read(JToken value, Type type)
    {
        float At(int index) => value[index]!.Value<float>();
        if (type == typeof(Vector2))
            return new Vector2(At(0), At(1));
        if (type == typeof(Vector3))
            return new Vector3(At(0), At(1), At(2));
        if (type == typeof(Color))
            return new Color(At(0), At(1), At(2), value is JArray { Count: > 3 } ? At(3) : 1f);
        if (type == typeof(string))
            return value.Type == JTokenType.Null ? null : value.Value<string>();
        if (type.IsEnum)
            return Enum.Parse(type, value.Value<string>()!, ignoreCase: false);
        return value.ToObject(type) ?? throw new InvalidOperationException($"A value of {type.Name} can't be empty.");
    }
}
