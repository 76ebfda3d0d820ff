namespace RevavUvize.Catalogue;

/// <summary>An optional asset of short names that authored content may use for classes.</summary>
public sealed class SerializedTypeShortnameManifest : DataAsset
{
    public const string AssetName = "TypeShortnameManifest";

    public TypeFullNameCache[]? TypeNameCache { get; init; }

    [StartupHook(StartupStage.AfterFirstScene)]
    public static void RegisterTypeNameCache()
    {
        if (!AssetsAPI.Resources.TryLoad<SerializedTypeShortnameManifest>(AssetName, out var manifest))
            return;

        foreach (var (name, qualifiedName) in manifest!.TypeNameCache ?? [])
        {
            if (Type.GetType(qualifiedName) is { } type)
                WeakSerializeType.RegisterShorthandName(name, type);
            else
                ZarvoLog.LogError($"Failed to resolve type at runtime from assembly qualified name '{qualifiedName}'.");
        }
    }

    /// <summary>A short name and the assembly-qualified name of the type it stands for.</summary>
    public readonly record struct TypeFullNameCache(string Name, string QualifiedName);
}
