namespace Kavo;

/// <summary>The root of a show room scene: a place for each displayed truck, and the overview camera with its glow and bounds.</summary>
public sealed class ShowRoom : TruckRoom
{
    internal Transform[] m_vehicleSpawnPoints = [];
    internal Transform? overViewPoint;
    internal Transform? overViewLookAt;
    internal BloomEffect? cameraGlow;
    internal ReflectionProbe? probe;
    internal Collider? overviewCameraRestrictor;

    public IReadOnlyList<Transform> VehicleSpawnPoints => m_vehicleSpawnPoints;
    public Transform? OverViewPoint => overViewPoint;
    public Transform? OverViewLookAt => overViewLookAt;
    public BloomEffect? CameraGlow => cameraGlow;
    public ReflectionProbe? Probe => probe;
    public Collider? OverviewCameraRestrictor => overviewCameraRestrictor;
}
