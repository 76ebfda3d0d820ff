/*
 * Wraps Newtonsoft.Json with two sets of settings that differ only in resolver and null handling.
 * Deserialize first checks the text with IsValidJson, then reads it with the allow-list binder in
 * place; TryDeserialize turns ordinary failures of that path into false. Static is separate: it
 * collects a type's static values as strings and serializes those.
 */
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ZarvoFramework.Serialization;

/// <summary>Plain JSON with the shared settings: type names on every object, and only members that can be written back.</summary>
public static class Json
{
    static readonly JsonSerializerSettings s_settings = CreateSettings(new WritablePropertiesOnlyResolver(), NullValueHandling.Include);

    /// <summary>Settings for compact output, which leave null members out.</summary>
    public static readonly JsonSerializerSettings settingsMinify = CreateSettings(new MinifyContractResolver(), NullValueHandling.Ignore);

    public static string Serialize(object? value) => Serialize(value, Formatting.Indented, s_settings);

    public static string Serialize(object? value, Formatting formatting, JsonSerializerSettings settings) =>
        JsonConvert.SerializeObject(value, formatting, settings);

    /// <summary>Dumps the public static members of a type as text, for reports.</summary>
    public static string Static(Type type) => Static(type, Formatting.Indented, s_settings);

    /// <summary>
    /// Each member is read through Describe, so a getter that throws contributes its error message
    /// and the rest of the report survives. Inherited statics are left out, since reflection
    /// returns them only with FlattenHierarchy.
    /// </summary>
    public static string Static(Type type, Formatting formatting, JsonSerializerSettings settings)
    {
        const BindingFlags PublicStatic = BindingFlags.Public | BindingFlags.Static;
        var values = new Dictionary<string, string>();
        foreach (var field in type.GetFields(PublicStatic))
            values[field.Name] = Describe(() => field.GetValue(null));
        foreach (var property in type.GetProperties(PublicStatic))
            values[property.Name] = Describe(() => property.GetValue(null));

        return Serialize(values, formatting, settings);
    }

    public static M Deserialize<M>(string json) => Deserialize<M>(json, s_settings);

    /// <summary>
    /// The settings are copied so that the binder can be replaced without changing the caller's
    /// object; custom settings therefore can't bypass the allow list.
    /// </summary>
    public static M Deserialize<M>(string json, JsonSerializerSettings settings) =>
        IsValidJson(json)
            ? JsonConvert.DeserializeObject<M>(json, new JsonSerializerSettings(settings) { SerializationBinder = AllowListBinder.Instance })!
            : throw new NotSupportedException($"Supplied json '{json}' is not a valid json string'");

    /// <summary>
    /// Exceptions that IsUnsafeException picks out still reach the caller; for others the result is
    /// the default value.
    /// </summary>
    public static bool TryDeserialize<M>(string json, out M result)
    {
        try
        {
            result = Deserialize<M>(json);
            return true;
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            result = default!;
            return false;
        }
    }

    /// <summary>
    /// Scalars are judged by outline alone, so the deserializer may still reject text that passes
    /// here. Null, empty text and a bare null literal all return false, which makes Deserialize
    /// throw for them.
    /// </summary>
    public static bool IsValidJson(string? text)
    {
        text = text?.Trim();
        if (text is not (['{', .., '}'] or ['[', .., ']']))
            return text is ['"', .., '"'] || bool.TryParse(text, out _) || float.TryParse(text, CultureInfo.InvariantCulture, out _);

        // Brackets at both ends prove little, so objects and arrays are parsed in full.
        try
        {
            JToken.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static string Describe(Func<object?> read)
    {
        try
        {
            return read()?.ToString() ?? "Null";
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            // Reflection wraps a getter's exception in TargetInvocationException, whose own
            // message says nothing about the cause.
            return (e is TargetInvocationException { InnerException: { } cause } ? cause : e).Message;
        }
    }

    static JsonSerializerSettings CreateSettings(WritablePropertiesOnlyResolver resolver, NullValueHandling nulls) => new()
    {
        ContractResolver = resolver,
        NullValueHandling = nulls,
        Converters = [new ColorConverter(), new Vector3Converter(), new QuaternionConverter(), new IJsonDicionaryConverter()],
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
        TypeNameHandling = TypeNameHandling.All,
        SerializationBinder = AllowListBinder.Instance,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
    };
}
