namespace Kavo.Phases;

public abstract partial class Event
{
    public void Respawn() => RespawnAsync().Forget();

    async Task RespawnAsync()
    {
        RespawnCount++;
        OnRespawn();
        controls?.SetRespawnButtonInteractable(false);
        var lifetime = PhaseLifetimeCancellationToken;
        while (controller != null && !controller.CanRespawn && !lifetime.IsCancellationRequested)
            await Wait.NextFrame(lifetime);
        if (!lifetime.IsCancellationRequested)
            controls?.SetRespawnButtonInteractable(true);
    }

    /// <summary>Stands the truck back on its wheels where it is, facing the way it faced.</summary>
    protected virtual void OnRespawn() => playerTruck.Respawn(playerTruck.Transform.Position, FlatForward(playerTruck.Transform), false, false);

    protected static Vector3 FlatForward(Transform transform)
    {
        var forward = transform.Forward with { Y = 0 };
        return forward.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(forward);
    }

    /// <summary>The progress to respawn at: where the truck is on the line while it is on the track, some way back once it has left it.</summary>
    protected static float GetRespawnProgress(float progress, RacingLine line, VehicleTruck vehicle)
    {
        var point = line.Path.GetPointOnSpline(progress);
        var t = Math.Clamp(point.controlNodeInterpolation, 0f, 1f);
        var (previous, next) = (line.Nodes[point.previousControlNode], line.Nodes[point.nextControlNode]);
        var left = float.Lerp(previous.leftDist, next.leftDist, t);
        var right = float.Lerp(previous.rightDist, next.rightDist, t);
        var flat = point.direction with { Y = 0 };
        var side = flat.Length() > 1e-5f ? Vector3.Normalize(Vector3.Cross(Vector3.Up, flat)) : Vector3.Zero;
        var centre = point.closestPoint + side * ((right - left) * 0.5f);
        var offset = vehicle.Transform.Position - centre;
        var away = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        if (away > (left + right) / 2f)
            return progress < 0 ? 0 : progress - 10f;
        return progress;
    }
}
