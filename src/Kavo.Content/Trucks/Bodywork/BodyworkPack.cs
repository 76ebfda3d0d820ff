using Kavo.Content.Catalogue.Parts;

namespace Kavo.Content.Trucks.Bodywork;

/// <summary>Registers every body's panels under the keys that a fitted truck asks for: a style, a variant and any suffix for the parts around them.</summary>
sealed class BodyworkPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        foreach (var model in TruckModels.All)
        {
            var (body, paint) = (BodyStyle.Named(model.Style), model.Color);
            foreach (var variant in (string[])["", "Cowl"])
            {
                Part($"Hood/{body.Name}{variant}", () => FrontEnd.Hood(body, variant, blowerHole: false, paint));
                Part($"Hood/{body.Name}{variant}_BlowerAlt", () => FrontEnd.Hood(body, variant, blowerHole: true, paint));
            }
            foreach (var variant in (string[])["", "Flared"])
            {
                Part($"FrontArch/{body.Name}{variant}", () => FrontEnd.Arches(body, variant, paint));
                Part($"Rear/{body.Name}{variant}", () => Back.Rear(body, variant, paint));
            }
            foreach (var variant in (string[])["", "Billet"])
                Part($"Grill/{body.Name}{variant}", () => FrontEnd.Grill(body, variant, paint));
            foreach (var variant in (string[])["", "Custom"])
                Part($"Cabin/{body.Name}{variant}", () => Cab.Build(body, variant, paint));
            Part($"TrayDoor/{body.Name}", () => Back.Gate(body, paint));
            foreach (var tube in (bool[])[false, true])
            {
                Part($"FrontBumper/{body.Name}{(tube ? "Tube" : "")}", () => Bumpers.Front(body, tube, paint));
                Part($"RearBumper/{body.Name}{(tube ? "Tube" : "")}", () => Bumpers.Rear(body, tube, paint));
            }
        }

        void Part(string name, Func<SceneObject> builder) => assets.Template($"Parts/{name}_LOD0", builder);
    }
}
