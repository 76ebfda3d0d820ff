namespace Engine.Loop;

/// <summary>One of the engine's subsystems. The host makes one of each subclass, starts them by order and stops them in reverse.</summary>
public abstract class EngineModule
{
    public virtual int Order => 0;

    public abstract void Start(EngineHost host);

    public virtual void Stop() { }
}
