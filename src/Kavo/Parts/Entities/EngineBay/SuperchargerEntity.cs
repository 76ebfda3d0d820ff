namespace Kavo.Entities.EngineBay;

/// <summary>A supercharger, whose belt runs with the engine, or the plain intake that takes its place.</summary>
public sealed class SuperchargerEntity : EngineEntity
{
    static readonly int s_scrollId = Shader.PropertyId("_OffsetUVPerSecond");

    internal bool isIntake;
    internal Transform carburetorMount = null!;
    internal Material? beltMat;

    public Transform? Belt;
    public bool AnimateBelt;

    public bool IsIntake => isIntake;

    public Transform CarburetorMount => carburetorMount;

    protected override void LateUpdate()
    {
        if (isIntake || !AnimateBelt || FindDrivetrain() is not { } drivetrain)
            return;

        // The belt's renderer is gone once the engine has been merged into one mesh.
        if (beltMat == null && Belt != null && Belt.TryGetComponent<MeshRenderer>(out var renderer))
            beltMat = renderer.Material;
        beltMat?.SetVector(s_scrollId, new Vector4(drivetrain.rpm, 0, 0, 0));
    }
}
