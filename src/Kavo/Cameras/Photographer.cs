namespace Kavo;

/// <summary>
/// Takes the artistic snapshots of the truck during an event, from a good spot beside it, and keeps them until the event ends.
/// A photo is small and its target is reused from one event to the next. It is not drawn where it is asked for, in the middle
/// of the race's logic, but with the next frame's cameras, so that a split never stalls a frame; the pixels are read only
/// when the event ends.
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

    /// <summary>How many frames the end of an event waits for photos still to be drawn.</summary>
    const int DevelopFrames = 8;

    /// <summary>
    /// The most of one event's photos that go into the album: the album keeps the player's own photos too and makes room by
    /// dropping the oldest, so a run's shots, several a race, would soon push the player's out.
    /// </summary>
    public const int ALBUM_PHOTOS_PER_EVENT = 2;

    /// <summary>Photos taken closer together than this, in seconds of game time, show the same moment from nearly the same place.</summary>
    public const float SAME_MOMENT_SECONDS = 2;

    static readonly List<RenderTexture> _captured = [];
    static readonly Dictionary<RenderTexture, double> _takenAt = [];
    static readonly HashSet<RenderTexture> _stored = [];
    static readonly List<RenderTexture> _spare = [];
    static readonly Queue<Shot> _due = [];
    static SceneObject? _spot;
    static readonly int s_alpha = Shader.PropertyId("_Alpha");
    static Material? _clearAlphaMat;

    public static IReadOnlyList<RenderTexture> Captures => _captured;
    public static int CaptureCount => _captured.Count;

    /// <summary>
    /// The run's photos that go into the album when the event ends: one of each moment, since a burst of shots a fraction of a
    /// second apart is one picture three times; none that the player has stored already; and of the rest the first and the last,
    /// at most <see cref="ALBUM_PHOTOS_PER_EVENT"/>, so that the album holds the run's start and its end.
    /// </summary>
    public static IReadOnlyList<RenderTexture> ForAlbum()
    {
        var moments = new List<RenderTexture>();
        double? last = null;
        foreach (var capture in _captured)
        {
            // A picture whose pixels have gone with the graphics device can't be stored; the rest of the run's still can.
            if (capture == null || !capture.IsCreated)
            {
                Log.Warning("A photo of the run was left out of the album: its picture was gone before the event ended.");
                continue;
            }

            var taken = _takenAt.GetValueOrDefault(capture);
            if (last is { } previous && taken - previous < SAME_MOMENT_SECONDS)
            {
                // A stored shot stands for its moment, so that the album doesn't get it again in another frame of the burst.
                if (_stored.Contains(capture))
                    moments[^1] = capture;
                continue;
            }

            moments.Add(capture);
            last = taken;
        }

        moments.RemoveAll(_stored.Contains);
        if (moments.Count > ALBUM_PHOTOS_PER_EVENT)
            moments = [.. moments.Take(ALBUM_PHOTOS_PER_EVENT - 1), moments[^1]];
        return moments;
    }

    /// <summary>The player has put this photo of the run into the album already, so the end of the event leaves it out.</summary>
    public static void MarkStored(RenderTexture photo)
    {
        if (_captured.Contains(photo))
            _stored.Add(photo);
    }

    /// <summary>Photos asked for whose frame has not been drawn yet.</summary>
    public static int DueCount => _due.Count;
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

        var position = FindCameraPosition(truck);
        var look = truck.Position - position;
        var rotation = look.LengthSquared() > 1e-10f ? Quaternion.LookRotation(look) : Quaternion.Identity;
        Queue(new Shot(TakeTarget(), position, rotation, cullingMask));
    }

    /// <summary>Films what the camera sees, as it stands now, into a photo of the kept size with the next frame.</summary>
    public static void TakeSnapshot(Camera camera) =>
        Queue(new Shot(TakeTarget(), camera.Transform.Position, camera.Transform.Rotation, camera.CullingMask));

    /// <summary>Waits, at most a few frames, until every photo asked for has been drawn; one whose frame never came is given up.</summary>
    public static async Task WhenDeveloped()
    {
        for (var frame = 0; frame < DevelopFrames && _due.Count > 0; frame++)
            await Wait.NextFrame();
        GiveUpDue();
    }

    static void GiveUpDue()
    {
        while (_due.TryDequeue(out var lost))
        {
            _captured.Remove(lost.Target);
            _takenAt.Remove(lost.Target);
            _spare.Add(lost.Target);
        }
    }

    /// <summary>
    /// The game is closing in the middle of an event: the event's end, which hands the run's photos to the album, will never
    /// come, and their pictures go with the graphics device. The album's photos are read back and written now, while the device
    /// is still there; a photo whose frame was never drawn is left out.
    /// </summary>
    public static void StoreBeforeQuitting(IScreenshots album)
    {
        GiveUpDue();
        foreach (var photo in ForAlbum())
        {
            var picture = photo.ToTexture2D(TextureFormat.Rgba32);
            try
            {
                if (album.AddScreenshotNow(picture) is { } stored)
                    album.MarkRunPhoto(stored);
            }
            finally
            {
                EngineObject.Destroy(picture);
            }
        }
        Cleanup();
    }

    /// <summary>Where and what one photo films, and the target that it goes on.</summary>
    readonly record struct Shot(RenderTexture Target, Vector3 Position, Quaternion Rotation, int CullingMask);

    static void Queue(Shot shot)
    {
        _captured.Add(shot.Target);
        _takenAt[shot.Target] = Time.NowAsDouble;
        _due.Enqueue(shot);
        SnapshotCamera();
    }

    /// <summary>
    /// Before each frame's drawing: the photo at the head of the queue is drawn with this frame's cameras. Where frames are only
    /// culled, as in scripted play, nothing would reach its pixels, so it is drawn on its own at once.
    /// </summary>
    internal static void BeforeDrawing(Camera camera)
    {
        if (camera.Enabled || !_due.TryPeek(out var shot))
            return;
        if (Graphics.DrawMode <= DrawMode.NoRaster)
        {
            Aim(camera, shot);
            return;
        }

        if (Graphics.DrawMode == DrawMode.CullOnly)
        {
            Aim(camera, shot);
            camera.Render();
        }
    }

    static void Aim(Camera camera, Shot shot)
    {
        camera.Transform.SetPositionAndRotation(shot.Position, shot.Rotation);
        camera.CullingMask = shot.CullingMask;
        camera.TargetTexture = shot.Target;
        camera.Enabled = true;
    }

    /// <summary>Called once the camera has drawn the photo at the head of the queue; the next is aimed for the next frame.</summary>
    internal static void Developed(Camera camera)
    {
        if (!_due.TryDequeue(out var shot))
        {
            camera.Enabled = false;
            return;
        }

        MakeOpaque(shot.Target).Forget();
        camera.Enabled = false;
    }

    // Glass and smoke leave the picture's alpha below one. The camera may still be handing its picture over to the target
    // when it reports, so this waits for the frame's end.
    static async Task MakeOpaque(RenderTexture photo)
    {
        await Wait.EndOfFrame();
        if (photo == null)
            return;
        var material = ClearAlphaMaterial;
        material.SetFloat(s_alpha, 1);
        Graphics.Blit(null, photo, material, 0);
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
            // A target whose pixels have gone (a lost device, or a host that has shut down) is no use again.
            if (spare != null && spare.IsCreated && spare.Height == height)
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
        _spot.AddComponent<PhotoShutter>();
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

    /// <summary>
    /// The photos and their targets belong to the host that drew them: when it stops, its graphics device goes and they with
    /// it, and a host started after it in the same process begins with none.
    /// </summary>
    [ResetHook]
    static void Reset()
    {
        (_spot, _clearAlphaMat) = (null, null);
        _due.Clear();
        _captured.Clear();
        _takenAt.Clear();
        _stored.Clear();
        _spare.Clear();
    }

    public static void Cleanup()
    {
        _due.Clear();
        if (_spot != null && _spot.GetComponent<Camera>() is { } camera)
            (camera.Enabled, camera.TargetTexture) = (false, null);

        // The targets go back for the next event's photos; their pictures have been stored by now.
        foreach (var capture in _captured)
        {
            if (capture != null)
                _spare.Add(capture);
        }

        _captured.Clear();
        _takenAt.Clear();
        _stored.Clear();
    }
}
