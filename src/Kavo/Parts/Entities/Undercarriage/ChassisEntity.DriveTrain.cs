/*
 * Draws the shafts between gearbox, transfer box and axles. SetDriveTrainTargets creates a rod for
 * each driven end and lays the driveshaft once between its two connectors. The rods are then
 * turned and stretched towards their targets on every Update, so they follow moving axles, whereas
 * the driveshaft stays put until the targets are set again. Break freezes a rod, and lasts until
 * SetDriveTrainTargets replaces it.
 */
namespace Kavo.Entities.Undercarriage;

public sealed partial class ChassisEntity
{
    /// <summary>Starts at its pivot on the transfer box, and is stretched along z to its axle.</summary>
    public Transform DriveTrainFront = null!, DriveTrainRear = null!;

    internal Transform? transferBox;
    internal Transform driveshaft = null!, frontConnector = null!, rearConnector = null!;

    DrivetrainRod? m_frontRod, m_rearRod;

    public Transform? TransferBox => transferBox;

    public static void SafeUpdate(DrivetrainRod? rod)
    {
        // DrivetrainRod.Update uses its transforms unchecked, so calls go through here. A rod
        // without a target, or with a destroyed one, is left as it is.
        if (rod is { AllTransformsExist: true })
            rod.Update();
    }

    public void SetDriveTrainTargets(bool frontExists, bool rearExists, Transform? frontTarget, Transform? rearTarget, Transform? gearboxPivot)
    {
        // A rod comes back when a road axle is swapped for a driven one.
        DriveTrainFront.SceneObject.SetActive(frontExists);
        DriveTrainRear.SceneObject.SetActive(rearExists);
        m_frontRod = frontExists ? new DrivetrainRod(DriveTrainFront, frontTarget) : null;
        m_rearRod = rearExists ? new DrivetrainRod(DriveTrainRear, rearTarget) : null;

        // Without a gearbox pivot the front connector keeps its place, and the driveshaft is still
        // laid from there.
        if (gearboxPivot != null)
            frontConnector.Position = gearboxPivot.Position;
        SpanDriveshaft();
    }

    public void ForceUpdateDriveTrain()
    {
        SafeUpdate(m_frontRod);
        SafeUpdate(m_rearRod);
    }

    /// <summary>Leaves one end's rod hanging where it is, for an axle that has come off.</summary>
    public void RemoveDriveTrainLookAts(bool front) => (front ? m_frontRod : m_rearRod)?.Break();

    public void ShowTransferBoxConnectors(bool enabled)
    {
        foreach (var connector in transferBox?.Children ?? [])
            connector.SceneObject.SetActive(enabled);
    }

    protected override void Update() => ForceUpdateDriveTrain();

    /// <summary>
    /// The bounds are in the mesh's own space. A piece without a mesh throws, since no length could
    /// be worked out for it.
    /// </summary>
    static Bounds OwnMeshBounds(Transform piece) =>
        piece.GetComponent<MeshFilter>()?.SharedMesh?.Bounds ?? throw new InvalidOperationException($"'{piece.Name}' has no mesh of its own.");

    void SpanDriveshaft()
    {
        var along = rearConnector.Position - frontConnector.Position;
        // The connectors are turned to face each other first, because the Forward vectors read
        // below depend on it.
        frontConnector.Rotation = Quaternion.LookRotation(along);
        rearConnector.Rotation = Quaternion.LookRotation(-along);

        // The shaft runs between the connectors' tips. With connectors 2 apart that each reach
        // 0.1, it spans 1.8, and a shaft mesh 0.6 long gets a z scale of 3. It is placed at the
        // midpoint, which suits a mesh centred on its pivot.
        var start = frontConnector.Position + frontConnector.Forward * OwnMeshBounds(frontConnector).Max.Z;
        var end = rearConnector.Position + rearConnector.Forward * OwnMeshBounds(rearConnector).Max.Z;
        driveshaft.LocalScale = driveshaft.LocalScale with { Z = Vector3.Distance(start, end) / OwnMeshBounds(driveshaft).Size.Z };
        driveshaft.SetPositionAndRotation((start + end) / 2, Quaternion.LookRotation(end - start));
    }

    /// <summary>A shaft that keeps reaching from the transfer box to an axle.</summary>
    public sealed class DrivetrainRod(Transform rod, Transform? target)
    {
        /// <summary>
        /// Measured once, when the rod is made, and used as the divisor for each later stretch.
        /// </summary>
        readonly float m_rodMeshLength = LinkRodParts.MeasureLength(rod);
        bool m_broken;

        public bool AllTransformsExist => rod != null && target != null;

        public void Break() => m_broken = true;

        internal void Update()
        {
            var reach = target!.Position - rod.Position;
            // A zero reach has no direction to face. A broken rod keeps its last rotation and
            // length.
            if (m_broken || reach == Vector3.Zero)
                return;

            rod.Forward = reach;
            // A reach of 1.5 with a mesh 0.5 long gives a z scale of 3. A rod with no measured
            // length is only turned.
            if (m_rodMeshLength != 0)
                rod.LocalScale = new Vector3(1, 1, reach.Length() / m_rodMeshLength);
        }
    }
}
