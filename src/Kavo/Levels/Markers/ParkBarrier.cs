namespace Kavo;

/// <summary>
/// Marks a fixed wall of the park, such as a bowl's blocks and the fence before them, a tyre wall or the guard behind a fence: a truck pressed against
/// one is held by it, not driving, so what it does there is no trick.
/// </summary>
public sealed class ParkBarrier : Behaviour
{
}
