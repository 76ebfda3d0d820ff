using System.Reflection;

namespace RevavUvize.Catalogue;

/// <summary>The asset that lists the catalogue's containers.</summary>
public sealed class InfosManifest : DataAsset
{
    public InfoContainer?[] Containers { get; init; } = [];

    /// <summary>
    /// Sorts definitions into the game's containers, keeping their order within each kind. Kinds without any get an empty container.
    /// </summary>
    public static InfosManifest Of(Assembly game, IEnumerable<InfoBase> infos)
    {
        var byKind = infos.ToLookup(info => info.GetType());
        var containers = game.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(InfoContainer)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (InfoContainer)Activator.CreateInstance(type)!)
            .ToArray();

        if (byKind.Select(kind => kind.Key).Except(containers.Select(container => container.InfoType)).FirstOrDefault() is { } homeless)
            throw new ArgumentException($"The definition kind {homeless} has no container class.", nameof(infos));

        foreach (var container in containers)
            container.Fill(byKind[container.InfoType]);
        return new InfosManifest { Containers = containers };
    }
}
