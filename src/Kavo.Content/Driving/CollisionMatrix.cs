namespace Kavo.Content.Driving;

/// <summary>Which layers pass through which. All others collide.</summary>
static class CollisionMatrix
{
    [StartupHook(StartupStage.BeforeFirstScene)]
    static void Apply()
    {
        int[] everything = [.. Enumerable.Range(0, 32)];
        int[] bodywork = [Layers.Vehicle, Layers.VehicleIgnoreAxle, Layers.Attachments, Layers.NoGround];

        // These exist only for rays and cameras.
        Separate([Layers.NoClip, Layers.Decals, Layers.DecalProjection, Layers.Shadow, Layers.UI, Layers.Sky], everything);
        Separate([Layers.Push], [.. everything.Where(layer => layer != Layers.Water)]);
        Separate([Layers.Axle], [Layers.VehicleIgnoreAxle, Layers.DestructableIgnoreAxle, Layers.IgnoreSelf]);
        Separate([Layers.NoGround], [Layers.T4m, Layers.Mud, Layers.Garage]);

        // A panel that breaks off starts inside the truck's hull and its fellow pieces, which would shoot it away.
        Separate([Layers.IgnoreSelf, Layers.Piece], [.. bodywork, Layers.IgnoreSelf, Layers.Piece]);
    }

    static void Separate(int[] these, int[] those)
    {
        foreach (var one in these)
        {
            foreach (var other in those)
                PhysicsScene.Default.IgnoreLayerCollision(one, other);
        }
    }
}
