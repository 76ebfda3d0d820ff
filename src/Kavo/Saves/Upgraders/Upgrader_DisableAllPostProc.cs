namespace Kavo.DatabaseUpgraders;

/// <summary>Every post-processing effect starts switched off; the player switches on what the machine can draw.</summary>
public sealed class Upgrader_DisableAllPostProc : StorageUpgrader
{
    public override int Version => 9;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage) => QualityPass.Run(storage, quality =>
    {
        quality.PostProcessingChromaticAberration = quality.PostProcessingAmbientOcclusion = quality.PostProcessingScreenSpaceReflection = false;
        quality.PostProcessingEyeAdaption = quality.PostProcessingBloom = quality.PostProcessingMotionBlur = false;
        quality.PostProcessingDepthOfField = quality.PostProcessingColorGrading = quality.PostProcessingVignetting = false;
    });
}
