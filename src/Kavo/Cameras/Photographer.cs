namespace Kavo;

/// <summary>Takes the artistic snapshots of the truck during an event, from a good spot beside it, and keeps them until the event ends.</summary>
public static class Photographer
{
    const float FAR_CLIP = 2500;
    const float NEAR_WALL = 4, FAR_WALL = 7;
    const float GROUND_PROBE_RADIUS = 0.5f, GROUND_PROBE_LENGTH = 1.5f;
    const float CAMERA_HEIGHT = 0.5f;

    static readonly List<RenderTexture> _captured = [];
    static readonly int s_alpha = Shader.PropertyId("_Alpha");
    static Material? _clearAlphaMat;

    public static IReadOnlyList<RenderTexture> Captures => _captured;
    public static int CaptureCount => _captured.Count;
    public static Material ClearAlphaMaterial => _clearAlphaMat ??= new Material(Shader.Find("Hidden/ClearAlpha")!);

    /// <summary>Readies the pass that finishes each photo while the event loads, so that the first photo of a run doesn't stall its frame.</summary>
    public static void Prepare()
    {
        if (!Graphics.IsAvailable)
            return;

        var scratch = RenderTexture.GetTemporary(8, 8, depthBits: 16);
        try
        {
            var material = ClearAlphaMaterial;
            material.SetFloat(s_alpha, 1);
            Graphics.Blit(null, scratch, material, 0);
        }
        finally
        {
            RenderTexture.ReleaseTemporary(scratch);
        }
    }

    /// <summary>Films the truck from beside it with the given layers, and keeps the picture. With nothing to draw on, as in a run without a window, it takes none.</summary>
    public static void TakeArtisticScreenshot(Transform truck, int cullingMask)
    {
        if (!Graphics.IsAvailable)
            return;

        var spot = new SceneObject("Snapshot cam");
        try
        {
            spot.Transform.Position = FindCameraPosition(truck);
            spot.Transform.LookAt(truck);
            var camera = spot.AddComponent<Camera>(camera => (camera.CullingMask, camera.FarClip) = (cullingMask, FAR_CLIP));
            TakeSnapshot(camera);
        }
        finally
        {
            EngineObject.DestroyImmediate(spot);
        }
    }

    public static void TakeSnapshot(Camera camera)
    {
        var capture = new RenderTexture(Screen.Width, Screen.Height, 16) { Name = "Photographer" };
        var previous = camera.TargetTexture;
        camera.TargetTexture = capture;
        camera.Render();
        camera.TargetTexture = previous;

        var material = ClearAlphaMaterial;
        material.SetFloat(s_alpha, 1);
        Graphics.Blit(null, capture, material, 0);
        _captured.Add(capture);
    }

    /// <summary>A spot 4 to 7 m to a side or a corner of the truck, where nothing stands closer, settled just above the ground.</summary>
    public static Vector3 FindCameraPosition(Transform truck)
    {
        var forward = truck.Forward.WithY(0).Normalized;
        var right = truck.Right.WithY(0).Normalized;
        using var scope = ListPool.GetScoped<Vector3>(out var candidates);
        var (best, bestDistance) = (Vector3.Zero, 0f);
        var physics = PhysicsScene.Default;
        for (var i = -1; i <= 1; i++)
        {
            foreach (var direction in (Vector3[])[(right + forward * i).Normalized, (forward * i - right).Normalized])
            {
                if (!physics.Raycast(truck.Position, direction, out var hit, FAR_WALL))
                    candidates.Add(direction * Rng.Shared.Range(NEAR_WALL, FAR_WALL));
                else if (hit.Distance > NEAR_WALL)
                    candidates.Add(direction * hit.Distance);
                else if (hit.Distance > bestDistance)
                    (best, bestDistance) = (hit.Point, hit.Distance);
            }
        }

        var spot = candidates.Count > 0 ? truck.Position + candidates[Rng.Shared.Range(0, candidates.Count)] : best;
        var from = spot + Vector3.Up;
        if (physics.SphereCast(from, GROUND_PROBE_RADIUS, Vector3.Down, out var ground, GROUND_PROBE_LENGTH, PhysicsScene.AllLayers, TriggerRule.Collide))
        {
            if (ground.Collider.GetComponentInParent<Mud>() is { } mud)
            {
                var surface = new SurfaceHit();
                if (mud.GetSurfaceHit(ground, ref surface, from, Vector3.Down, 5, ImpactData.None))
                    ground = surface.rayCastHit;
            }

            spot.Y = ground.Point.Y + CAMERA_HEIGHT;
        }

        return spot;
    }

    public static void Cleanup()
    {
        foreach (var capture in _captured)
        {
            if (capture != null)
                EngineObject.Destroy(capture);
        }

        _captured.Clear();
    }
}
