namespace Engine.Physics;

/// <summary>Ties the physics scene into the frame.</summary>
sealed class PhysicsModule : EngineModule
{
    public override void Start(EngineHost host)
    {
        // Fixed steps and ticks must see the simulated poses, not the ones that the last frame was drawn with.
        GameLoop.Subscribe(LoopPoint.EarlyUpdate, () => PhysicsScene.Default.ShowBodies(1f));
        GameLoop.Subscribe(LoopPoint.PhysicsStep, Step);
        GameLoop.Subscribe(LoopPoint.Interpolation, () => PhysicsScene.Default.ShowBodies(IsAutomatic ? Time.Interpolation : 1f));
    }

    static bool IsAutomatic => PhysicsScene.Default.SimulationMode == SimulationMode.FixedUpdate;

    static void Step()
    {
        if (IsAutomatic)
            PhysicsScene.Default.Simulate(Time.FixedDelta);
    }
}
