using System.Reflection;

namespace Workbench.Checks;

/// <summary>
/// Every asset builds, every template has the references that its components declare as never null, fixed addresses exist, and
/// every screen template that the code names by a constant key is there.
/// </summary>
sealed class AssetCheck : IContentCheck
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>How the code names a constant that holds a template's key, as against a shader's name or the start of a family of keys.</summary>
    static readonly string[] s_keyNames = ["Key", "Address", "Screen"];

    readonly NullabilityInfoContext m_nullability = new();

    public string Name => "assets";

    public void Run(EngineHost host)
    {
        foreach (var entry in host.Assets.KeyedCatalog.Entries.Concat(host.Assets.ResourceCatalog.Entries).ToArray())
        {
            try
            {
                foreach (var root in entry.Type == typeof(Scene) ? entry.BuildDormantScene() : entry.Get() is SceneObject template ? [template] : [])
                    CheckWiring(entry.Key, root);
            }
            catch (Exception exception)
            {
                Log.Error($"'{entry.Key}' does not build: {exception}");
            }
        }

        var members = host.Assemblies.SelectMany(assembly => assembly.GetTypes()).SelectMany(type => type.GetMethods(Declared).Append<MemberInfo>(type));
        foreach (var source in members.SelectMany(member => member.GetCustomAttributes<KeyedAssetsValidator.AssetAddressSourceAttribute>()))
        {
            var asset = host.Assets.KeyedCatalog.Find(source.Address, source.AssetType)?.Get();
            if (!source.AssetType.IsInstanceOfType(asset) && (asset as SceneObject)?.GetComponent(source.AssetType) == null)
                Log.Error($"The code loads a {source.AssetType.Name} from '{source.Address}', but there is none.");
        }

        foreach (var breach in MissingTemplates(host, key => host.Assets.KeyedCatalog.Find(key, typeof(SceneObject)) != null))
            Log.Error(breach);
    }

    /// <summary>
    /// Screens, menus and HUDs are opened by a constant key under "UI/" that their class holds; a template that was never
    /// registered would only show when a player opens it.
    /// </summary>
    internal static IEnumerable<string> MissingTemplates(EngineHost host, Func<string, bool> exists) =>
        from type in host.Assemblies.SelectMany(assembly => assembly.GetTypes())
        from field in type.GetFields(Declared)
        where field.IsLiteral && field.FieldType == typeof(string) && s_keyNames.Any(name => field.Name.EndsWith(name, StringComparison.Ordinal))
        let key = (string)field.GetRawConstantValue()!
        where key.StartsWith("UI/", StringComparison.Ordinal) && !exists(key)
        select $"{type.Name}.{field.Name} opens the template '{key}', but there is none.";

    void CheckWiring(string key, SceneObject root)
    {
        var missing =
            from component in root.GetComponentsInChildren<Component>(includeInactive: true)
            from field in AuthoredReferences(component.GetType())
            where field.GetValue(component) is null
            select $"{component.GetType().Name}.{field.Name}";
        foreach (var name in missing.Distinct())
            Log.Error($"'{key}' leaves {name} unassigned. Wire it, or declare it nullable if it is optional.");
    }

    IEnumerable<FieldInfo> AuthoredReferences(Type? type) => type == null || type.Assembly == typeof(Component).Assembly
        ? []
        : type.GetFields(Declared)
            .Where(field => !field.IsStatic && (field.IsPublic || field.IsAssembly) && field.FieldType.IsAssignableTo(typeof(EngineObject)))
            .Where(field => !field.IsDefined(typeof(TransientAttribute)) && m_nullability.Create(field).ReadState == NullabilityState.NotNull)
            .Concat(AuthoredReferences(type.BaseType));
}
