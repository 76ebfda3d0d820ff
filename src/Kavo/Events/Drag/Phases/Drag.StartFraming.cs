using System.Runtime.CompilerServices;
using ZarvoFramework.Cameras;

namespace Kavo.Phases;

public partial class Drag
{
    // How near and how far from the point between the trucks the camera may stand at the lights, and its steps, in metres, and
    // how much it rises over that point for each metre back, so that it looks down the strip at the same slope from anywhere.
    const float NearestStartDistance = 5f, LongestStartDistance = 18f, StartDistanceStep = 0.25f, StartRise = 0.28f;

    // The heights over the player's camera target that the camera may look at, lowest first and a step apart, in metres; how far
    // to either side of the point between the trucks it may look, and its steps.
    const float LowestStartLook = -0.8f, HighestStartLook = 2.4f, StartLookStep = 0.2f, LongestStartAside = 1.5f, StartAsideStep = 0.5f;

    // Where both trucks must lie in the picture, as shares of its width and height from its lower left corner: clear of its
    // sides, above the lamps at its foot and below the clock at its top, with their middle near the picture's middle, a little low.
    const float StartSideMargin = 0.04f, StartFoot = 0.17f, StartHead = 0.77f, StartMiddle = 0.42f, StartMiddleSlack = 0.07f;

    const float StartFramingReleaseSeconds = 1.2f;

    // How long after the green a player who has not set off still sees both trucks.
    const float LateReleaseSeconds = 1.5f;

    // The room kept round each button, as a share of the screen's height.
    const float ButtonMargin = 0.01f;

    (CameraFollow Camera, float Distance, float Height, Vector3 Offset)[] m_chaseFramings = [];

    /// <summary>Whether the chase camera frames both trucks at the lights.</summary>
    protected virtual bool FramesBothTrucksAtTheLights => true;

    /// <summary>What the camera at the lights frames: both trucks whole, the start trees' lamps, and clear of the buttons.</summary>
    readonly record struct StartShot(Vector3 Target, Quaternion Heading, float Across, Bounds[][] Trucks, Vector3[] Lamps, Rect[] Buttons, Vector2 Screen);

    /// <summary>
    /// The chase camera six metres behind the player's truck cuts the rival in the next lane in half at the frame's edge. While
    /// the lights count down each chase camera stands behind the point between the two trucks and above them, looking down the
    /// strip over both, as near as it may while both stand whole in the middle of the picture, clear of every on-screen button,
    /// with the start trees' lamps in sight under the clock. It closes in behind the player's truck again as the player sets off,
    /// or a little after the green.
    /// </summary>
    void HoldStartFraming()
    {
        if (!FramesBothTrucksAtTheLights)
            return;

        m_chaseFramings = [.. ChaseCameras().Select(camera => (camera, camera.FollowDistance, camera.Height, camera.FramingOffset))];
        if (m_chaseFramings.Length == 0)
            return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        var target = m_chaseFramings[0].Camera.Target;
        var shot = new StartShot(target.Position, Quaternion.AngleAxis(target.EulerAngles.Y, Vector3.Up),
            Vector3.Dot(opponentTruck.Transform.Position - playerTruck.Transform.Position, playerTruck.Transform.Right) * 0.5f,
            [VisibleParts(playerTruck), VisibleParts(opponentTruck)],
            [.. m_startTrees.Where(tree => tree != null).SelectMany(tree => tree.Lamps).OfType<SceneObject>().Select(lamp => lamp.Transform.Position)],
            ButtonsToClear(screen), screen);
        var (distance, look, aside) = BestStartPlace(shot);
        foreach (var (camera, _, _, _) in m_chaseFramings)
        {
            camera.FollowDistance = distance;
            camera.FramingOffset = new Vector3(shot.Across + aside, look, 0f);
            camera.Height = distance * StartRise;
            camera.UpdateImmediate();
        }
        if (cameras.Current is CameraFollow current)
            current.UpdateImmediate();
        cameras.ForceUpdate();
    }

    /// <summary>
    /// Tries the camera's places from the nearest out, a metre apart and then a step at a time back from the first that serves,
    /// and at each the heights it may look at and how far to either side of the point between the trucks; keeps the nearest place
    /// that frames the start well, framed nearest the picture's middle, or when none does the one that comes nearest to it.
    /// </summary>
    static (float Distance, float Look, float Aside) BestStartPlace(StartShot shot)
    {
        var (best, fault, offCentre) = ((LongestStartDistance, 0f, 0f), float.MaxValue, float.MaxValue);
        var far = LongestStartDistance;
        for (var distance = NearestStartDistance; distance <= LongestStartDistance + 0.01f; distance += 1f)
        {
            var (place, placeFault, placeOffCentre) = BestAt(shot, distance);
            if (placeFault < fault || placeFault == fault && placeOffCentre < offCentre)
                (best, fault, offCentre) = (place, placeFault, placeOffCentre);
            if (placeFault <= 0f)
            {
                far = distance;
                break;
            }
        }
        if (fault > 0f)
            return best;
        for (var distance = MathF.Max(NearestStartDistance, far - 1f + StartDistanceStep); distance < far - 0.01f; distance += StartDistanceStep)
        {
            var (place, placeFault, _) = BestAt(shot, distance);
            if (placeFault <= 0f)
                return place;
        }
        return best;
    }

    // The search runs once a round, often before its code has been called enough to be optimised, and unoptimised it took over a
    // second; these few methods are compiled optimised from their first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static ((float Distance, float Look, float Aside) Place, float Fault, float OffCentre) BestAt(StartShot shot, float distance)
    {
        var (best, bestFault, bestOffCentre) = ((distance, 0f, 0f), float.MaxValue, float.MaxValue);
        for (var look = LowestStartLook; look <= HighestStartLook + 0.01f; look += StartLookStep)
        {
            for (var aside = -LongestStartAside; aside <= LongestStartAside + 0.01f; aside += StartAsideStep)
            {
                var (fault, offCentre) = FramingFault(shot, Pose(shot, distance, look, aside));
                if (fault < bestFault || fault == bestFault && offCentre < bestOffCentre)
                    (best, bestFault, bestOffCentre) = ((distance, look, aside), fault, offCentre);
            }
        }
        return (best, bestFault, bestOffCentre);
    }

    /// <summary>Where a chase camera placed so stands and how it turns, on open ground with nothing in its way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static (Vector3 Position, Quaternion Rotation) Pose(StartShot shot, float distance, float look, float aside)
    {
        var heading = shot.Heading;
        var framed = shot.Target + heading * new Vector3(shot.Across + aside, look, 0f);
        var position = framed + heading * new Vector3(0f, 0f, -distance) + Vector3.Up * (distance * StartRise);
        return (position, Quaternion.LookRotation(framed - position, Vector3.Up));
    }

    /// <summary>
    /// How far the picture from the camera's pose falls short: 0 when both trucks lie whole within the picture's middle band,
    /// their middle near its middle, no part of either lies under a button, and the lamps show under the clock; otherwise the
    /// pixels by which they stray, weighted over the square pixels of buttons that the trucks' parts cover. Beside it, how far in
    /// pixels the trucks' middle lies from the middle they are framed about.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static (float Fault, float OffCentre) FramingFault(StartShot shot, (Vector3 Position, Quaternion Rotation) camera)
    {
        var screen = shot.Screen;
        var (lowest, highest, leftmost, rightmost) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        var (stray, covered) = (0f, 0f);
        foreach (var parts in shot.Trucks)
        {
            foreach (var bounds in parts)
            {
                if (OnScreen(camera, bounds, screen) is not { } part)
                {
                    stray += screen.X;
                    continue;
                }
                (lowest, highest) = (MathF.Min(lowest, part.YMin), MathF.Max(highest, part.YMax));
                (leftmost, rightmost) = (MathF.Min(leftmost, part.XMin), MathF.Max(rightmost, part.XMax));
                stray += MathF.Max(0f, screen.X * StartSideMargin - part.XMin) + MathF.Max(0f, part.XMax - screen.X * (1f - StartSideMargin))
                    + MathF.Max(0f, screen.Y * StartFoot - part.YMin) + MathF.Max(0f, part.YMax - screen.Y * StartHead);
                foreach (var button in shot.Buttons)
                {
                    if (!part.Overlaps(button))
                        continue;
                    var overlap = part.Intersection(button);
                    covered += overlap.Width * overlap.Height;
                }
            }
        }
        foreach (var lamp in shot.Lamps)
        {
            var point = OnScreen(camera, new Bounds(lamp, Vector3.Zero), screen)?.Min ?? new Vector2(screen.X * 0.5f, screen.Y * 2f);
            stray += MathF.Max(0f, point.Y - screen.Y * StartHead) + MathF.Max(0f, -point.X) + MathF.Max(0f, point.X - screen.X);
        }
        if (lowest > highest)
            return (stray * screen.X + covered, float.MaxValue);
        var (high, aside) = (MathF.Abs((lowest + highest) * 0.5f - screen.Y * StartMiddle), MathF.Abs((leftmost + rightmost - screen.X) * 0.5f));
        stray += MathF.Max(0f, high - screen.Y * StartMiddleSlack);
        return (stray * screen.X + covered, high + aside);
    }

    /// <summary>Where the box lies on the screen in pixels from the lower left, or nothing when any of it lies behind the camera.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Rect? OnScreen((Vector3 Position, Quaternion Rotation) camera, Bounds bounds, Vector2 screen)
    {
        var halfHeight = MathF.Tan(ZarvoFramework.Cameras.Cameras.State.kDefaultFov * MathF.PI / 360f);
        var halfSize = new Vector2(halfHeight * screen.X / MathF.Max(screen.Y, 1f), halfHeight);
        var toCamera = camera.Rotation.Inverted;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var local = toCamera * (point - camera.Position);
            if (local.Z < 0.1f)
                return null;
            var onScreen = (new Vector2(local.X, local.Y) / (local.Z * halfSize) + Vector2.One) * 0.5f * screen;
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The on-screen buttons that show in the run, each with a little room round it. Both trucks keep clear of them, and the two
    /// lanes mirror each other, so the start is framed alike whichever lane the player draws.
    /// </summary>
    Rect[] ButtonsToClear(Vector2 screen)
    {
        if (controls == null || controls.IsDestroyed)
            return [];
        var margin = new Vector2(screen.Y * ButtonMargin);
        return [.. controls.ShownControlRects().Select(button => Rect.FromMinMax(button.Min - margin, button.Max + margin))];
    }

    // Each part of a truck on its own, so that the air between its wheels and under its bed may lie over a button. A part whose
    // box lies inside another's can neither stray nor cover a button where the bigger one does not, so only the outer boxes are
    // kept: the framing search tries over a thousand poses, and more than half of a truck's parts lie inside another's box.
    static Bounds[] VisibleParts(VehicleTruck truck) => OuterBoxes([.. truck.GetComponentsInChildren<MeshRenderer>()
        .Where(renderer => renderer.Enabled && renderer.SceneObject.Layer != GameLayers.ShadowLayer).Select(renderer => renderer.Bounds)]);

    internal static Bounds[] OuterBoxes(Bounds[] boxes)
    {
        var largestFirst = boxes.OrderByDescending(box => box.Extents.X * box.Extents.Y * box.Extents.Z).ToArray();
        var outer = new List<Bounds>(largestFirst.Length);
        foreach (var box in largestFirst)
        {
            if (!outer.Exists(kept => kept.Contains(box.Min) && kept.Contains(box.Max)))
                outer.Add(box);
        }
        return [.. outer];
    }

    async Task ReleaseStartFraming(CancellationToken token)
    {
        if (m_chaseFramings.Length == 0)
            return;

        var held = m_chaseFramings.Select(framing => (framing.Camera.FollowDistance, framing.Camera.Height, framing.Camera.FramingOffset)).ToArray();
        var latest = Time.Now + dragLights.RaceTime + LateReleaseSeconds;
        while (Time.Now < latest && (controller == null || controller.Accelerator <= ThrottleStartThreshold))
            await Wait.NextFrame(token);
        for (var elapsed = 0f; elapsed < StartFramingReleaseSeconds && !token.IsCancellationRequested; elapsed += Time.Delta)
        {
            var t = Scalar.SmoothStep(0f, 1f, elapsed / StartFramingReleaseSeconds);
            for (var i = 0; i < m_chaseFramings.Length; i++)
            {
                var (camera, distance, height, offset) = m_chaseFramings[i];
                camera.FollowDistance = Scalar.Lerp(held[i].FollowDistance, distance, t);
                camera.Height = Scalar.Lerp(held[i].Height, height, t);
                camera.FramingOffset = Vector3.Lerp(held[i].FramingOffset, offset, t);
            }
            await Wait.NextFrame(token);
        }
        RestoreChaseFramings();
    }

    void RestoreChaseFramings()
    {
        foreach (var (camera, distance, height, offset) in m_chaseFramings)
            (camera.FollowDistance, camera.Height, camera.FramingOffset) = (distance, height, offset);
        m_chaseFramings = [];
    }
}
