/*
 * Gives the registry a named builder for each underside model, taking chassis, wheel and tyre
 * styles from the model classes' own collections, so a style added there is registered without a
 * change here.
 */
namespace Kavo.Content.Trucks.Underside;

/// <summary>Registers everything between the body and the ground.</summary>
sealed class UndersidePack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        foreach (var style in ChassisModels.Styles)
            Part($"Chassis/{style}_FrontA", () => ChassisModels.Build(style));
        foreach (var style in WheelModels.Faces.Keys)
            Part($"Wheel/{style}", () => WheelModels.Build(style));

        foreach (var style in TyreModels.Treads.Keys)
        {
            Part($"Tyre/{style}", () => TyreModels.Build(style));
            // The tread's print bypasses Part, so its path gets neither the Parts prefix nor the
            // _LOD0 suffix.
            assets.Resource($"Tyres/Textures/{style}", () => TyreModels.Print(style));
        }

        // The second argument is a count, so the stages are 1, 2 and 3.
        foreach (var stage in Enumerable.Range(1, 3))
        {
            Part($"Axle/Stage{stage}", () => AxleModels.Build(stage));
            Part($"Suspension/Stage{stage}", () => SuspensionModels.CoilOver(stage));
        }
        Part("LinkRods/FourLink", SuspensionModels.LinkRods);

        // Wheel/Steel, for example, is registered as Parts/Wheel/Steel_LOD0.
        void Part(string name, Func<SceneObject> builder) => assets.Template($"Parts/{name}_LOD0", builder);
    }
}
