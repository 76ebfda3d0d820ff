using System.Text.RegularExpressions;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Events;
using Engine.UI.Typography;

namespace Workbench.Playing;

/// <summary>What a player could read and press at this moment.</summary>
static partial class ScreenReader
{
    public static IEnumerable<TextLabel> Labels => EngineObject.FindAll<TextLabel>().Where(IsShown);

    public static IEnumerable<string> Texts => Labels.Select(PlainText).Where(text => text.Length > 0);

    public static IEnumerable<Selectable> Controls => Selectable.All.ToArray().Where(control => control.IsInteractable() && PointOn(control.Transform) != null);

    public static IEnumerable<string> Phases
    {
        get
        {
            for (var phase = Phase.Current; phase != null; phase = phase.Owner as Phase)
                yield return phase.GetType().Name;
        }
    }

    public static string Mode => GameModeMachine.Mode?.GetType().Name ?? "none";

    /// <summary>The event being driven, when one is, under whatever is open over it.</summary>
    public static Kavo.Phases.Event? Event
    {
        get
        {
            for (var phase = Phase.Current; phase != null; phase = phase.Owner as Phase)
            {
                if (phase is Kavo.Phases.Event driven)
                    return driven;
            }

            return null;
        }
    }

    /// <summary>
    /// A measure of the driven truck, or null outside an event: speed (km/h along its heading), steering (-1 to 1), lean (its
    /// roll in degrees, either way), pitch (nose up or down, in degrees), burnout (1 while in burnout mode), camera (the chosen camera's number), view (how far in
    /// metres the camera that draws the scene stands from the truck) and height (of its body, in metres over the level's floor).
    /// </summary>
    public static float? Truck(string measure)
    {
        if (Event is not { } driven || driven.PlayerTruck is not { } truck || truck == null || truck.PhysicsController is not { } controller)
            return null;
        return measure switch
        {
            "speed" => controller.ForwardVelocity * 3.6f,
            "steering" => controller.Steering,
            "lean" => MathF.Asin(Math.Clamp(MathF.Abs(truck.Transform.Right.Y), 0f, 1f)) * 180f / MathF.PI,
            "pitch" => MathF.Asin(Math.Clamp(MathF.Abs(truck.Transform.Forward.Y), 0f, 1f)) * 180f / MathF.PI,
            "burnout" => controller.BurnoutMode() ? 1f : 0f,
            "camera" => (float)driven.GetCurrentCameraMode(),
            "view" => SceneCamera() is { } camera ? Vector3.Distance(camera.Transform.Position, truck.rigidbody.Position) : float.NaN,
            "height" => truck.rigidbody.Position.Y,
            "heading" => MathF.Atan2(truck.Transform.Forward.X, truck.Transform.Forward.Z) * 180f / MathF.PI,
            "x" => truck.rigidbody.Position.X,
            "z" => truck.rigidbody.Position.Z,
            "mud" => truck.MudData.BodyMudCoverage,
            _ => throw new FormatException($"the truck has no measure '{measure}'; there are speed, steering, lean, pitch, burnout, camera, view, height, heading, x, z and mud"),
        };
    }

    /// <summary>The truck being driven, or else the one the garage shows.</summary>
    static Kavo.VehicleTruck? ShownTruck => Event?.PlayerTruck is { } driven && driven != null ? driven : Kavo.Player.Vehicle;

    /// <summary>Where on the screen a point in the shown truck's own frame is, or null when no truck is in front of the camera.</summary>
    public static Vector2? PointOnTruck(Vector3 local)
    {
        if (ShownTruck is not { } truck || truck == null || SceneCamera() is not { } camera)
            return null;
        var point = camera.WorldToScreenPoint(truck.Transform.TransformPoint(local));
        return point.Z > 0 ? new Vector2(point.X, point.Y) : null;
    }

    /// <summary>The camera whose picture of the world is on screen: of those drawing to it in perspective, the one drawn last.</summary>
    static Camera? SceneCamera() => Camera.All.Where(camera => !camera.Orthographic && camera.TargetTexture == null).OrderBy(camera => camera.Depth).LastOrDefault();

    /// <summary>The driven truck's measures in a line, or null outside an event.</summary>
    public static string? TruckState() => Truck("speed") is { } speed
        ? $"{speed:0} km/h, steering {Truck("steering"):0.00}, lean {Truck("lean"):0} deg, burnout {(Truck("burnout") > 0 ? "on" : "off")}, camera {(Kavo.VehicleCameraMode)Truck("camera")!.Value} seen from {Truck("view"):0.0} m, heading {Truck("heading"):0.0} deg at ({Truck("x"):0.00}, {Truck("z"):0.00}) m, body mud {Truck("mud"):0.00}"
        : null;

    public static bool Shows(string text) => Texts.Any(shown => shown.Contains(text, StringComparison.OrdinalIgnoreCase));

    public static string Describe(Selectable control) =>
        control.GetComponentsInChildren<TextLabel>().Select(PlainText).FirstOrDefault(text => text.Length > 0) is { } caption ? $"{caption} ({control.Name})" : control.Name;

    /// <summary>Whether the focus of keys and pad rests on a control with this whole caption or this name.</summary>
    public static bool Focuses(string wanted) =>
        EventSystem.Current?.SelectedObject is { } selected && selected.GetComponent<Selectable>() is { } control
        && (control.Name == wanted || control.GetComponentsInChildren<TextLabel>().Any(label => PlainText(label).Equals(wanted, StringComparison.OrdinalIgnoreCase)));

    /// <summary>Whether the frame in this place on the garage wall, counted from 1, holds one of the player's photos where a camera sees it.</summary>
    public static bool ShowsPhotoInFrame(int place) =>
        EngineObject.FindFirst<Kavo.PhotoFrameCollectionEntity>() is { } wall && place >= 1 && place <= wall.Frames.Count
        && wall.Frames[place - 1] is { ScreenshotData.IsMissingIcon: false, Screenshot: { } photo } frame
        && frame.GetComponentsInChildren<MeshRenderer>().Any(renderer => renderer.IsVisible && renderer.SharedMaterial?.MainTexture == photo);

    /// <summary>What each frame on the garage wall holds, and whether a camera sees it.</summary>
    public static string[] Frames() => EngineObject.FindFirst<Kavo.PhotoFrameCollectionEntity>() is { } wall
        ? [.. wall.Frames.Select(frame => $"{frame.ScreenshotData?.Name ?? "no photo"}"
            + $"{(frame.GetComponentsInChildren<MeshRenderer>().Any(renderer => renderer.IsVisible) ? ", seen" : "")}")]
        : [];

    /// <summary>
    /// Where to click for a caption or an object's name. Whole captions come before names, and names before parts of captions. A
    /// name or caption may come after the names of objects that hold it, as "Catalogue/Round Mirror", to tell apart two that read alike.
    /// </summary>
    public static Vector2? PointFor(string wanted)
    {
        var path = wanted.Split('/');
        return Find(wanted, []) ?? (path.Length > 1 ? Find(path[^1], path[..^1]) : null);
    }

    static Vector2? Find(string wanted, string[] holders)
    {
        var whole = Labels.Where(label => PlainText(label).Equals(wanted, StringComparison.OrdinalIgnoreCase)).Select(label => label.Transform);
        var named = EngineObject.FindAll<RectTransform>().Where(rect => rect.Name == wanted);
        var partial = Labels.Where(label => PlainText(label).Contains(wanted, StringComparison.OrdinalIgnoreCase)).Select(label => label.Transform);
        return whole.Concat(named).Concat(partial).Where(found => IsHeldBy(found, holders)).Select(found => PointOn(found) ?? PointOnTileOf(found))
            .FirstOrDefault(point => point != null);
    }

    /// <summary>A caption written under a tile rather than on it reaches the tile: the one control that stands beside it.</summary>
    static Vector2? PointOnTileOf(Transform caption) =>
        caption.Parent is { } holder && holder.Children.Select(child => child.GetComponent<Selectable>()).Where(control => control != null).ToArray() is [var tile]
            ? PointOn(tile!.Transform)
            : null;

    static bool IsHeldBy(Transform found, ReadOnlySpan<string> holders)
    {
        for (var holder = found.Parent; holders.Length > 0 && holder != null; holder = holder.Parent)
        {
            if (holder.Name == holders[^1])
                holders = holders[..^1];
        }
        return holders.Length == 0;
    }

    /// <summary>The middle of something, if a click there reaches a usable control that it belongs to.</summary>
    public static Vector2? PointOn(Transform target)
    {
        if (target is not RectTransform rect || rect.WorldRect.Center is var point && !Screen.SafeArea.Contains(point) || Canvases.TopmostAt(point) is not { } hit)
            return null;
        var receiver = hit.GetComponentInParent<IPointerClickHandler>() as Component ?? hit.GetComponentInParent<IPointerDownHandler>() as Component;
        var reached = receiver != null && (target.IsChildOf(receiver.Transform) || receiver.Transform.IsChildOf(target));
        return reached && (receiver is not Selectable control || control.IsInteractable()) ? point : null;
    }

    static string PlainText(TextLabel label) => Tags().Replace(label.Text.Replace("<br>", " ").WithoutSoftHyphens(), "").Trim();

    static bool IsShown(TextLabel label) =>
        label.IsActiveAndEnabled && !label.Culled && label.Color.A > 0.05f && label.Canvas is { IsVisible: true }
        && label.GetComponentsInParent<CanvasGroup>().All(group => !group.Enabled || group.Alpha > 0.05f)
        && ((RectTransform)label.Transform).WorldRect.Overlaps(Screen.SafeArea);

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();
}
