/*
 * Fills the asset registry with templates for body panels, accessories and interior fittings, each
 * a key paired with a function that builds the part. Register first crosses each truck model's
 * body style and colour with the variants, then adds parts for the Pickup alone, parts that take
 * no body, and interior parts by style or stage. The local Part function puts the shared prefix
 * and suffix round each key, so the names here must match what a fitted truck asks for.
 */
using Kavo.Content.Catalogue.Parts;

namespace Kavo.Content.Trucks.Bodywork;

/// <summary>Registers every body's panels under the keys that a fitted truck asks for: a style, a variant and any suffix for the parts around them.</summary>
sealed class BodyworkPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        // Keys hold the style's name but not the colour, so two models of one style would yield
        // the same keys twice.
        foreach (var model in TruckModels.All)
        {
            // Named throws when no style matches, which ends registration. Both locals are new on
            // each pass, so the builders below keep their own body and paint.
            var (body, paint) = (BodyStyle.Named(model.Style), model.Color);
            foreach (var variant in (string[])["", "Cowl"])
            {
                Part($"Hood/{body.Name}{variant}", () => FrontEnd.Hood(body, variant, blowerHole: false, paint));
                // The suffix follows the variant: the Pickup's cowl hood with a hole is
                // Parts/Hood/PickupCowl_BlowerAlt_LOD0.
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
            Part($"Top/{body.Name}", () => Accessories.Top(body, 0x1C1D20));
            // A box body's roof already runs to the tail, so the Van gets no canopy key.
            if (body.Rear != RearKind.Box)
                Part($"Canopy/{body.Name}", () => Accessories.Canopy(body, paint));
            foreach (var tube in (bool[])[false, true])
            {
                Part($"FrontBumper/{body.Name}{(tube ? "Tube" : "")}", () => Bumpers.Front(body, tube, paint));
                Part($"RearBumper/{body.Name}{(tube ? "Tube" : "")}", () => Bumpers.Rear(body, tube, paint));
            }
        }

        // The keys below spell out Pickup by hand, so renaming the style would change the loop's
        // keys but not these.
        var pickup = BodyStyle.Pickup;
        Part("Wing/Pickup", () => Accessories.Wing(pickup, 0x1C1D20));
        Part("BackCover/Pickup", () => Accessories.BackCover(pickup, 0x1C1D20));
        Part("RearNet/Pickup", () => Accessories.RearNet(pickup, 0x1C1D20));
        Part("BackNet/Pickup", () => Accessories.BackNet(pickup, 0x1C1D20));
        Part("WindowNet/Pickup", () => Accessories.WindowNet(pickup, 0x1C1D20));
        Part("ChassisHood/Pickup", () => Accessories.ChassisHood(pickup, blowerHole: false, 0x1C1D20));
        Part("ChassisHood/PickupBlowerAlt", () => Accessories.ChassisHood(pickup, blowerHole: true, 0x1C1D20));

        Part("Bullbar/Nudge", () => Accessories.Bullbar("Nudge", 0xC9CCD2));
        Part("Bullbar/Ranch", () => Accessories.Bullbar("Ranch", 0x1C1D20));
        Part("Front/SkidPlate", () => Accessories.SkidPlate(0xC9CCD2));
        Part("Spoiler/Splitter", () => Accessories.Splitter(0x1C1D20));
        Part("Door/SideBars", () => Accessories.SideBars(0x1C1D20));
        Part("FrontFender/MudFlaps", () => Accessories.MudFlaps(front: true, 0x1C1D20));
        Part("RearFender/MudFlaps", () => Accessories.MudFlaps(front: false, 0x1C1D20));

        foreach (var style in (string[])["Stock", "Race"])
        {
            // Both keys share one builder, so a change to the cockpit shows at front and rear
            // alike.
            Part($"Cockpit/{style}_Front", () => Interior.Cockpit(style));
            Part($"Cockpit/{style}_Rear", () => Interior.Cockpit(style));
        }
        foreach (var style in (string[])["Stock", "Bench", "Race"])
            Part($"Seat/{style}", () => Interior.SeatPart(style));
        foreach (var style in (string[])["Stock", "Sport", "Race"])
            Part($"SteeringWheel/{style}", () => Interior.SteeringWheel(style));
        foreach (var stage in Enumerable.Range(1, 3))
        {
            Part($"Gearstick/Stage{stage}_Front_Mount", () => Interior.Gearstick(stage));
            Part($"Gearstick/Stage{stage}_Standard_Mount", () => Interior.Gearstick(stage));
        }

        void Part(string name, Func<SceneObject> builder) => assets.Template($"Parts/{name}_LOD0", builder);
    }
}
