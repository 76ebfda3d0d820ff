namespace Kavo;

/// <summary>
/// Takes the artistic snapshots of the truck during an event, from a good spot beside it, and keeps them until the event ends.
/// A photo is small and its target is reused from one event to the next, so taking one at a split costs a frame little more
/// than a mirror would.
/// </summary>
public static class Photographer
{
    /// <summary>Width of a photo in pixels; the height follows the screen's shape.</summary>
    public const int PHOTO_WIDTH = 640;

    /// <summary>Targets made ready while an event loads: enough for a round's splits.</summary>
    const int READY_TARGETS = 3;

    const float FAR_CLIP = 2500;
    const float NEAR_WALL = 4, FAR_WALL = 7;
    const float GROUND_PROBE_RADIUS = 0.5f, GROUND_PROBE_LENGTH = 1.5f;
    const float CAMERA_HEIGHT = 0.5f;

    static readonly List<RenderTexture> _captured = [];
    static readonly List<RenderTexture> _spare = [];
    static SceneObject? _spot;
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

        while (_spare.Count < READY_TARGETS)
            _spare.Add(MakeTarget());
        SnapshotCamera();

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

        var camera = SnapshotCamera();
        camera.CullingMask = cullingMask;
        camera.Transform.Position = FindCameraPosition(truck);
        camera.Transform.LookAt(truck);
        TakeSnapshot(camera);
    }

    /// <summary>Films what the camera sees into a photo of the kept size, on a target left over from earlier photos where there is one.</summary>
    public static void TakeSnapshot(Camera camera)
    {
        var capture = TakeTarget();
        var previous = camera.TargetTexture;
        camera.TargetTexture = capture;
        camera.Render();
        camera.TargetTexture = previous;

        var material = ClearAlphaMaterial;
        material.SetFloat(s_alpha, 1);
        Graphics.Blit(null, capture, material, 0);
        _captured.Add(capture);
    }

    /// <summary>Height of a photo for the screen as it is now, so that a photo has the shape of the game's view.</summary>
    public static int PhotoHeight => Math.Max(1, (int)MathF.Round(PHOTO_WIDTH * (float)Screen.Height / Math.Max(1, Screen.Width)));

    static RenderTexture TakeTarget()
    {
        var height = PhotoHeight;
        while (_spare.Count > 0)
        {
            var spare = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
            if (spare != null && spare.Height == height)
                return spare;
            if (spare != null)
                EngineObject.Destroy(spare);
        }

        return MakeTarget();
    }

    static RenderTexture MakeTarget()
    {
        var target = new RenderTexture(PHOTO_WIDTH, PhotoHeight, 16) { Name = "Photographer", AutoGenerateMips = false };
        target.Create();
        return target;
    }

    /// <summary>One camera kept for every photo, switched off so that it draws only when a photo is taken.</summary>
    static Camera SnapshotCamera()
    {
        if (_spot != null && _spot.GetComponent<Camera>() is { } kept)
            return kept;

        _spot = new SceneObject("Snapshot cam");
        EngineObject.KeepAcrossScenes(_spot);
        var camera = _spot.AddComponent<Camera>(camera => camera.FarClip = FAR_CLIP);
        camera.Enabled = false;
        return camera;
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
        // The targets go back for the next event's photos; their pictures have been stored by now.
        foreach (var capture in _captured)
        {
            if (capture != null)
                _spare.Add(capture);
        }

        _captured.Clear();
    }
}
