using System.Reflection;

namespace Workbench.Checks;

/// <summary>Every asset builds, every template has the references that its components declare as never null, and fixed addresses exist.</summary>
sealed class AssetCheck : IContentCheck
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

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
    }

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
