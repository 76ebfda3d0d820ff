namespace Engine.Particles;

/// <summary>Moves particles once everything that carries an emitter has moved.</summary>
internal sealed class ParticleModule : EngineModule
{
    internal static LiveList<ParticleSystem> Systems { get; } = new();

    public override void Start(EngineHost host) => GameLoop.Subscribe(LoopPoint.PostLateUpdate, () => Systems.ForEach(system => system.Advance()));
    public override void Stop() => Systems.Clear();
}
