using Kavo.Content.Catalogue.Parts;

namespace Kavo.Content.Trucks.EngineBay;

/// <summary>Registers the engine's parts, under every suffix that a fitted truck asks for.</summary>
sealed class EngineBayPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        Part("Block/PetrolStage4", () => BlockModels.Block(diesel: false, 4));
        Part("Sump/Stock", BlockModels.Sump);
        Part("Battery/Stock", AncillaryModels.Battery);
        Part("Towbar/Ball", AncillaryModels.Towbar);
        Part("Blower/Stage1", InductionModels.AirCleaner);
        foreach (var stage in Enumerable.Range(1, 3))
            RegisterStage(stage);
        foreach (var cylinders in (int[])[6, 8])
            RegisterSize(cylinders);

        // A hose's or pipe's key carries the id of what it leads to, which is its stage in the catalogue.
        foreach (var stage in Enumerable.Range(1, EngineParts.RadiatorStages.Length))
        {
            Part($"Radiator/Stage{stage}", () => AncillaryModels.Radiator(stage));
            Part($"RadiatorHose/Stock_Front_{stage}", () => AncillaryModels.RadiatorHose(stage));
        }
        foreach (var stage in Enumerable.Range(1, EngineParts.IntercoolerStages.Length))
        {
            Part($"Intercooler/Stage{stage}", () => AncillaryModels.Intercooler(stage));
            Part($"IntercoolerHose/Stock_Front_0{stage}", () => AncillaryModels.IntercoolerHose(stage));
        }
        foreach (var stage in Enumerable.Range(1, EngineParts.TurbochargerStages.Length))
        {
            Part($"Turbocharger/Stage{stage}", () => InductionModels.Turbocharger(stage));
            foreach (var cylinders in (int[])[6, 8])
                Part($"TurboPiping/Stock_A_V{cylinders}_0{stage}", () => InductionModels.TurboPiping(cylinders));
        }

        foreach (var stage in Enumerable.Range(1, 2))
        {
            Part($"Blower/Stage{stage + 1}", () => InductionModels.Scoop(butterflies: stage + 1));
            Part($"Blower/TurboStage{stage}_Single", () => InductionModels.TurboHat(stage, twin: false));
            Part($"Blower/TurboStage{stage}_Double", () => InductionModels.TurboHat(stage, twin: true));
            Part($"Exhaust/TurboStage{stage}", () => ExhaustModels.AfterTurbo(stage));
        }

        void RegisterStage(int stage)
        {
            Part($"Block/PetrolStage{stage}", () => BlockModels.Block(diesel: false, stage));
            Part($"Block/DieselStage{stage}", () => BlockModels.Block(diesel: true, stage));
            Part($"Gearbox/Stage{stage}", () => BlockModels.Gearbox(stage));
            Part($"Carburetor/Stage{stage}", () => InductionModels.Carburettor(stage));
            Part($"FuelTank/Stage{stage}", () => AncillaryModels.FuelTank(stage));
        }

        void RegisterSize(int cylinders)
        {
            Part($"Supercharger/Intake_SingleIntake_A_V{cylinders}", () => InductionModels.Intake(twin: false, cylinders));
            Part($"Supercharger/Intake_DoubleIntake_A_V{cylinders}", () => InductionModels.Intake(twin: true, cylinders));
            foreach (var style in (string[])["Stage1", "Stage2", "Stage3", "Diesel"])
            {
                Part($"Rocker/{style}_A_V{cylinders}", () => BlockModels.Rocker(style, cylinders));
                Part($"Rocker/{style}_V{cylinders}", () => BlockModels.Rocker(style, cylinders));
            }
            foreach (var stage in Enumerable.Range(1, 3))
            {
                Part($"Supercharger/Stage{stage}_V{cylinders}", () => InductionModels.Supercharger(stage, cylinders));
                Part($"Exhaust/Stage{stage}_A_V{cylinders}", () => ExhaustModels.Headers(stage, cylinders));
            }
        }

        void Part(string name, Func<SceneObject> builder) => assets.Template($"Parts/{name}_LOD0", builder);
    }
}
