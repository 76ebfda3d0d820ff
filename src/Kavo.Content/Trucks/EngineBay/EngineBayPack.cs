/*
 * Registers builders for the engine's parts in the asset registry, under names put together from
 * stage, style and cylinder count. Register names the single parts directly and loops over the
 * rest, with RegisterStage and RegisterSize covering the two ways in which the keys vary. Every
 * name goes through the local Part, which adds the common prefix and suffix.
 */
namespace Kavo.Content.Trucks.EngineBay;

/// <summary>
/// Registers the engine's parts whose keys carry more than their row (a block's size, a fuel's style), under every suffix that a
/// fitted truck asks for. The kinds with one model to a row are registered from their descriptions.
/// </summary>
sealed class EngineBayPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        // The stage loop below ends at 3, so the petrol-only fourth stage is registered by itself.
        Part("Block/PetrolStage4", () => BlockModels.Block(diesel: false, 4));
        Part("Sump/Stock", BlockModels.Sump);
        Part("Battery/Stock", AncillaryModels.Battery);
        Part("Towbar/Ball", AncillaryModels.Towbar);
        Part("Blower/Stage1", InductionModels.AirCleaner);
        foreach (var stage in Enumerable.Range(1, 3))
            RegisterStage(stage);
        foreach (var cylinders in (int[])[6, 8])
            RegisterSize(cylinders);

        foreach (var stage in Enumerable.Range(1, 2))
        {
            // Blower stages run one ahead of the loop, since Stage1 is the air cleaner: Stage2
            // gets two butterflies and Stage3 three.
            Part($"Blower/Stage{stage + 1}", () => InductionModels.Scoop(butterflies: stage + 1));
            Part($"Blower/TurboStage{stage}_Single", () => InductionModels.TurboHat(stage, twin: false));
            Part($"Blower/TurboStage{stage}_Double", () => InductionModels.TurboHat(stage, twin: true));
            Part($"Exhaust/TurboStage{stage}", () => ExhaustModels.AfterTurbo(stage));
        }

        void RegisterStage(int stage)
        {
            Part($"Block/PetrolStage{stage}", () => BlockModels.Block(diesel: false, stage));
            Part($"Block/DieselStage{stage}", () => BlockModels.Block(diesel: true, stage));
        }

        void RegisterSize(int cylinders)
        {
            Part($"Supercharger/Intake_SingleIntake_A_V{cylinders}", () => InductionModels.Intake(twin: false, cylinders));
            Part($"Supercharger/Intake_DoubleIntake_A_V{cylinders}", () => InductionModels.Intake(twin: true, cylinders));
            foreach (var style in (string[])["Stage1", "Stage2", "Stage3", "Diesel"])
            {
                // Both spellings of the key build the same cover, under one part name and so one
                // bake key.
                Part($"Rocker/{style}_A_V{cylinders}", () => BlockModels.Rocker(style, cylinders));
                Part($"Rocker/{style}_V{cylinders}", () => BlockModels.Rocker(style, cylinders));
            }
            foreach (var stage in Enumerable.Range(1, 3))
            {
                Part($"Supercharger/Stage{stage}_V{cylinders}", () => InductionModels.Supercharger(stage, cylinders));
                Part($"Exhaust/Stage{stage}_A_V{cylinders}", () => ExhaustModels.Headers(stage, cylinders));
            }
        }

        // These strings are lookup keys, so a changed spelling leaves whoever asks for the old one
        // without its part.
        void Part(string name, Func<SceneObject> builder) => assets.Template($"Parts/{name}_LOD0", builder);
    }
}
