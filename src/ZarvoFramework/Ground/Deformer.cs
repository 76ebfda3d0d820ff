namespace ZarvoFramework.Ground;

/// <summary>Keeps pressing a round dent into the soft ground below its object.</summary>
public sealed class Deformer : Behaviour
{
    public float distance = 3f;
    public float overcast = 2f;
    public SurfaceHit hit;

    protected override void Tick()
    {
        var impact = ImpactData.Circle(
            mass: 10000f, downRadius: 0.3f, clampRadius: 0.7f, upWidth: 0.2f, Transform.Forward, deformForce: 100000f, rotationalForce: 0f);
        Surfaces.Raycast(Transform.Position, Vector3.Down, distance, overcast, PhysicsScene.AllLayers, impact, ref hit);
    }
}
