/*
 * Writes a Config to JSON and reads such JSON back onto an existing instance. Both directions
 * share one settings object, whose resolver picks the fields by asking IsAuthored about access and
 * IsPlainData about type. A field that fails either test is absent from the JSON and untouched by
 * Overwrite.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace ZarvoFramework;

/// <summary>The JSON form of a configuration's plain data. Fields that lead to assets or curves keep what they hold.</summary>
static class ConfigJson
{
    /// <summary>
    /// Replace makes Overwrite swap in new lists; by default Json.NET would append to the items
    /// that a field already holds.
    /// </summary>
    static readonly JsonSerializerSettings s_settings = new()
    {
        ContractResolver = new AuthoredFieldResolver(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    public static string Write(Config config) => JsonConvert.SerializeObject(config, s_settings);

    public static void Overwrite(string json, Config config) => JsonConvert.PopulateObject(json, config, s_settings);

    static IEnumerable<FieldInfo> FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>
    /// Public and internal fields count unless they are readonly; private and protected ones do
    /// not.
    /// </summary>
    static bool IsAuthored(FieldInfo field) => (field.IsPublic || field.IsAssembly) && !field.IsInitOnly;

    /// <summary>
    /// Decides recursively, looking through nullables, arrays and lists to their element type. The
    /// enclosing set holds the types being examined, so a class with a field of its own type is
    /// rejected instead of recursing forever.
    /// </summary>
    static bool IsPlainData(Type type, HashSet<Type> enclosing)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsPrimitive || type.IsEnum || type == typeof(string))
            return true;
        if (type.IsArray)
            return IsPlainData(type.GetElementType()!, enclosing);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return IsPlainData(type.GenericTypeArguments[0], enclosing);
        if (type.IsAbstract || type == typeof(object) || type.IsAssignableTo(typeof(EngineObject)) || enclosing.Contains(type))
            return false;

        // One unsuitable field rules out the whole type, so no object is written in part.
        return FieldsOf(type).All(field => IsAuthored(field) && IsPlainData(field.FieldType, [.. enclosing, type]));
    }

    sealed class AuthoredFieldResolver : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type type) =>
        [
            .. FieldsOf(type).Where(field =>
                field.DeclaringType != typeof(EngineObject) && IsAuthored(field) && IsPlainData(field.FieldType, [])),
        ];

        /// <summary>
        /// Fields mode lets Json.NET read and write non-public members, which the internal fields
        /// need.
        /// </summary>
        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization) =>
            base.CreateProperty(member, MemberSerialization.Fields);
    }
}
