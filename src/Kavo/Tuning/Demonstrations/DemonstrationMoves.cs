namespace Kavo;

/// <summary>What the demonstrations share: putting a holder's target at a point, and the body the truck rides on.</summary>
static class DemonstrationMoves
{
    /// <summary>Lock X and Z position and every rotation: the body may only rise and fall.</summary>
    public const RigidBodyConstraints VerticalOnly =
        RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ | RigidBodyConstraints.FreezeRotation;

    public static void PutTargetAt(Transform holder, Transform target, Vector3 point) => holder.Position += point - target.Position;

    public static T Spawn<T>(string key, Vector3 position) where T : Component
    {
        var piece = AssetsAPI.Keyed.Instantiate<T>(key);
        piece.Transform.Position = position;
        return piece;
    }

    public static Vector3 Midpoint(IReadOnlyList<Vector3> points, int a, int b) => (points[a] + points[b]) / 2;

    /// <summary>The chassis's collider bounds, grown by the cabin when there is one.</summary>
    public static Bounds BodyBounds(VehicleTruck vehicle)
    {
        var bounds = vehicle.ChassisEntity!.GetColliderBounds();
        using var scope = ListPool.GetScoped<PartEntity>(out var cabins);
        vehicle.GetPartEntities(typeof(CabinData), cabins, includeInherited: true, append: false);
        foreach (var cabin in cabins)
        {
            if (cabin != null && cabin.GetEntityBounds(ignoreProps: true).Calculate() is { } box)
                bounds.Encapsulate(box);
        }

        return bounds;
    }

    public static Vector3 BottomCentre(Bounds bounds) => new(bounds.Center.X, bounds.Min.Y, bounds.Center.Z);
}
