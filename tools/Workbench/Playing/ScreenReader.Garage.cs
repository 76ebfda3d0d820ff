namespace Workbench.Playing;

static partial class ScreenReader
{
    static readonly string[] s_shownMeasures = ["truck", "front-suspension", "look-down", "decal-x", "decal-y", "decal-size", "photo", "photo-x"];

    /// <summary>
    /// A measure of what the garage shows, or null when there is nothing to measure: truck (the share of nine points of the
    /// shown truck, the middle and the corners of its bounds, that the camera drawing the scene has on screen with nothing in
    /// between), look-down (how many degrees below the horizon the camera looks), and for the decal being placed decal-x and decal-y (where it lies, in shares of the screen from the top left,
    /// as scripts give points) and decal-size (its width, 1 being the size it was made at); in the album photo (the number of
    /// the chosen photo, counted from 1) and photo-x (where that photo's card stands, in shares of the screen from the left).
    /// </summary>
    public static float? Shown(string measure) => measure switch
    {
        "truck" => TruckInView(),
        "front-suspension" => PartInView(typeof(Kavo.SuspensionFrontData)),
        "look-down" => GarageCamera() is { } camera ? MathF.Asin(Math.Clamp(-camera.Transform.Forward.Y, -1f, 1f)) * 180f / MathF.PI : null,
        "decal-x" => Placing() is { } painter ? painter.GetDecalScreenPos().X / Screen.Width : null,
        "decal-y" => Placing() is { } painter ? 1f - painter.GetDecalScreenPos().Y / Screen.Height : null,
        "decal-size" => Placing() is { CurrentDecal: { } decal } ? decal.DecalScale.X / (decal.Info.InitialScale * InitialModifier()) : null,
        "photo" => Album() is { } album ? album.Scroll.SelectedIndex + 1 : null,
        "photo-x" => Album() is { } album && album.Scroll.SelectedIndex is >= 0 and var index && index < album.ItemGroup.Transform.ChildCount
            && album.ItemGroup.Transform.GetChild(index) is RectTransform card ? card.WorldRect.Center.X / Screen.Width : null,
        _ => throw new FormatException($"there is no shown measure '{measure}'; there are {string.Join(", ", s_shownMeasures)}"),
    };

    /// <summary>The garage's measures in a line, or null when no truck is shown.</summary>
    public static string? ShownState()
    {
        if (Shown("photo") is { } photo)
            return $"photo {photo:0} of {Album()!.Scroll.ItemCount} chosen, its card at {Shown("photo-x"):0.00} across";
        if (Shown("truck") is not { } truck)
            return null;
        var line = $"truck {truck:0.00} in view, front suspension {Shown("front-suspension"):0.00}, camera {Shown("look-down"):0} deg down";
        return Shown("decal-size") is { } size ? line + $", decal at ({Shown("decal-x"):0.000}, {Shown("decal-y"):0.000}) size {size:0.00}" : line;
    }

    // The decal painter's square-on views draw through the same camera orthographically.
    static Camera? GarageCamera() => GameModeMachine.Mode is Kavo.GameModeGarageBase { GarageCameras: { } director } ? director.Camera : SceneCamera();

    static Kavo.PhotoGalleryUI? Album() => EngineObject.FindAll<Kavo.PhotoGalleryUI>().FirstOrDefault(album => album.SceneObject.ActiveInHierarchy);

    static Kavo.DecalPainterAdd? Placing() => EngineObject.FindAll<Kavo.DecalPainterAdd>().FirstOrDefault(painter => painter.Enabled);

    static float InitialModifier() => Kavo.Player.Vehicle is { } truck && truck != null ? truck.GetInitialScaleModifier() : 1f;

    /// <summary>The share of the corners and middle of the shown truck's parts of a kind, such as its front dampers, that the picture shows.</summary>
    static float? PartInView(Type kind)
    {
        if (ShownTruck is not { } truck || truck == null)
            return null;
        var entities = new List<Kavo.Entities.PartEntity>();
        truck.GetPartEntities(kind, entities, includeInherited: true, append: false);
        return ShareInView(truck, entities.SelectMany(entity => entity.GetComponentsInChildren<Renderer>()));
    }

    static float? TruckInView() => ShownTruck is { } truck && truck != null ? ShareInView(truck, truck.SceneObject.GetComponentsInChildren<Renderer>()) : null;

    /// <summary>The share of the corners and middle of the renderers' box that the garage camera sees, past anything but the truck itself.</summary>
    static float? ShareInView(Kavo.VehicleTruck truck, IEnumerable<Renderer> shown)
    {
        if (GarageCamera() is not { } camera)
            return null;
        var renderers = shown.Where(renderer => renderer.Enabled).ToArray();
        if (renderers.Length == 0)
            return null;
        var bounds = renderers[0].Bounds;
        foreach (var renderer in renderers.Skip(1))
            bounds.Encapsulate(renderer.Bounds);

        var seen = 0;
        for (var corner = 0; corner < 9; corner++)
        {
            // The corners a little inside the bounds, so that a ray to one meets the truck rather than grazing past it.
            var point = corner == 8 ? bounds.Center
                : bounds.Center + bounds.Extents * 0.8f * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            var onScreen = camera.WorldToViewportPoint(point);
            if (onScreen.Z <= 0 || onScreen.X is < 0 or > 1 || onScreen.Y is < 0 or > 1)
                continue;
            var from = camera.Transform.Position;
            var towards = point - from;
            var blocked = PhysicsScene.Default.Raycast(from, towards.Normalized, out var hit, towards.Length(), PhysicsScene.DefaultRaycastLayers, TriggerRule.Ignore)
                && hit.Collider is { } collider && !collider.Transform.IsChildOf(truck.Transform);
            if (!blocked)
                seen++;
        }

        return seen / 9f;
    }
}
