namespace Engine.Loop;

/// <summary>The points of a frame, in order. The three fixed ones repeat every 0.02 s of game time, the tick every 1/60 s.</summary>
public enum LoopPoint
{
    Input,
    EarlyUpdate,
    FixedInput,
    FixedUpdate,
    PhysicsStep,
    Tick,
    Interpolation,
    Update,
    Animation,
    PreLateUpdate,
    LateUpdate,
    PostLateUpdate,
    Layout,
    Draw,
    EndOfFrame,
}
