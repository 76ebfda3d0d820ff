/*
 * Turns the asset paths and text keys held by the catalogue's definitions into lookups, and logs
 * an error for each one that finds nothing. NamedAssets and NamedTexts lazily yield what is named,
 * Breaches filters that and words the messages, and Run passes in the real lookups as delegates,
 * so Breaches itself is tied to neither the asset registry nor the translations. A yield must use
 * the prefix, type and catalogue that the loading code uses, or the check tests a key that the
 * game doesn't ask for.
 */
using Kavo;

namespace Workbench.Checks;

/// <summary>
/// Every picture, texture and scene that a definition of the catalogue names exists, as the screen or mode that loads it asks
/// for it, and so does every text it names. A missing picture shows nothing and a missing scene is found only by loading it.
/// </summary>
sealed class DefinitionCheck : IContentCheck
{
    public string Name => "definitions";

    /// <summary>An asset that a definition names: where the game looks for it, under which key, and as what.</summary>
    public readonly record struct Named(string Owner, string What, string Key, Type Type, bool IsResource);

    public void Run(EngineHost host)
    {
        foreach (var breach in Breaches(Exists, Rule.HasText))
            Log.Error(breach);
    }

    /// <summary>
    /// IsResource picks which of the two catalogues is searched, and the type goes into the lookup
    /// with the key, so an asset held only in the other catalogue counts as missing.
    /// </summary>
    public static bool Exists(Named asset) =>
        (asset.IsResource ? AssetRegistry.Current.ResourceCatalog : AssetRegistry.Current.KeyedCatalog).Find(asset.Key, asset.Type) != null;

    /// <summary>
    /// Distinct compares the finished messages: a career that gives the same missing belt for
    /// second and third place is reported once, while two owners of one missing picture give two
    /// lines.
    /// </summary>
    public static IEnumerable<string> Breaches(Func<Named, bool> exists, Func<string, bool> hasText) =>
        NamedAssets().Where(asset => !exists(asset))
            .Select(asset => $"'{asset.Owner}' names the {asset.What} '{asset.Key}', but there is no {asset.Type.Name} by that key.")
            .Concat(NamedTexts().Where(text => !hasText(text.Key)).Select(text => $"'{text.Owner}' names the text '{text.Key}', which has no translation."))
            .Distinct();

    internal static IEnumerable<Named> NamedAssets()
    {
        foreach (var level in Infos.ByType<LevelInfo>())
        {
            // The picture is asked for even when its path is empty, whereas an empty logo means
            // none and is skipped.
            yield return Sprite(level, "picture", level.Image);
            if (level.Logo.Length > 0)
                yield return Sprite(level, "logo", level.Logo);
        }

        foreach (var info in Infos.ByAssignableType<LevelEventInfo>())
        {
            foreach (var scene in info.Scenes)
                yield return Scene(info, scene);
        }

        foreach (var career in Infos.ByType<CareerInfo>())
        {
            // Finishing without a place needs a belt picture too. The paths are relative: 'gold'
            // would be looked up as BeltFolder followed by 'gold'.
            foreach (var belt in (string[])[career.FirstPlacePath, career.SecondPlacePath, career.ThirdPlacePath, career.NoPlacePath])
                yield return Sprite(career, "belt", LevelSelectMenu.BeltFolder + belt);
        }

        foreach (var garage in Infos.ByType<GarageInfo>())
        {
            foreach (var scene in garage.Garage.Concat(garage.BarnFind))
                yield return Scene(garage, scene);
        }

        foreach (var room in Infos.ByType<ShowRoomInfo>())
        {
            yield return Sprite(room, "icon", room.IconPath);
            yield return Scene(room, room.Scene);
        }

        foreach (var tile in Infos.ByType<UpgradeCategoryInfo>())
            yield return Sprite(tile, "icon", UpgradeCategoryListItemSettings.IconFolder + tile.IconName);
        foreach (var tab in Infos.ByType<AdjustmentPartCategoryInfo>())
            yield return Sprite(tab, "icon", tab.IconName);
        // This folder is a literal, not a shared constant as for the upgrade categories, so it
        // must be changed by hand if the crate icons move.
        foreach (var crate in Infos.ByType<CrateInfo>())
            yield return Sprite(crate, "icon", "iap/" + crate.IconName);

        foreach (var tip in Infos.ByType<TipInfo>().Where(tip => tip.ImageSource.Length > 0))
            yield return new(tip.Key, "picture", tip.ImageSource, typeof(Texture2D), IsResource: true);

        foreach (var decal in Infos.ByType<DecalInfo>())
        {
            yield return new(decal.Key, "image", decal.Source, typeof(Texture), IsResource: false);
            yield return new(decal.Key, "icon", decal.IconTemplate, typeof(Texture), IsResource: false);
        }

        foreach (var truck in Infos.ByType<TruckInfo>())
        {
            if (truck.LogoSource.Length > 0)
                yield return Sprite(truck, "logo", truck.LogoSource);
            if (truck.NormalMap.Length > 0)
                yield return NormalMap(truck, truck.NormalMap);
        }

        foreach (var chassis in Infos.ByType<ChassisInfo>().Where(chassis => chassis.DecalNormalMapPath.Length > 0))
            yield return NormalMap(chassis, chassis.DecalNormalMapPath);
        foreach (var attire in Infos.ByAssignableType<AttireInfo>().Where(attire => attire.DecalNormalMap.Length > 0))
            yield return NormalMap(attire, attire.DecalNormalMap);
        foreach (var tyre in Infos.ByAssignableType<TyreInfo>())
            yield return new(tyre.Key, "tread", tyre.TreadTexture, typeof(Texture), IsResource: true);
    }

    internal static IEnumerable<(string Owner, string Key)> NamedTexts()
    {
        foreach (var level in Infos.ByType<LevelInfo>())
            yield return (level.Key, level.Key);
        foreach (var board in Infos.ByType<LeaderboardInfo>())
            yield return (board.Key, board.Key);
        foreach (var crate in Infos.ByType<CrateInfo>())
            yield return (crate.Key, crate.NameKey);
        // Lower-casing ignores the machine's culture, so the key is the same everywhere: a
        // category named 'Stripes' needs the text 'decals_stripes'.
        foreach (var category in Infos.ByType<DecalCategoryInfo>())
            yield return (category.Key, "decals_" + category.Name.ToLowerInvariant());
    }

    static Named Sprite(InfoBase owner, string what, string key) => new(owner.Key, what, key, typeof(Sprite), IsResource: true);

    /// <summary>
    /// Definitions hold bare scene names, so the prefix is added here, and scenes are sought in the
    /// keyed catalogue, not among the resources.
    /// </summary>
    static Named Scene(InfoBase owner, string name) => new(owner.Key, "scene", SceneLoader.KeyPrefix + name, typeof(Scene), IsResource: false);

    static Named NormalMap(InfoBase owner, string key) => new(owner.Key, "normal map", key, typeof(Texture2D), IsResource: false);
}
