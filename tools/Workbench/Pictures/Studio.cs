/*
 * Measures a model's visible bounds, sets up light and a floor where the scene has no sun, and
 * makes and places the camera. One layer mask serves both the measuring and the camera, so hidden
 * layers neither widen the box nor get drawn. The framing reads the camera's field of view and
 * aspect, so both must be set before it runs.
 */
using Kavo.Content.Shaders;

namespace Workbench.Pictures;

/// <summary>Light, a floor and a camera for a model that has no scene of its own.</summary>
static class Studio
{
    static readonly LayerMask s_unseen = LayerMask.Of(Layers.Shadow, Layers.Push, Layers.Decals, Layers.NoClip);

    public static Bounds BoundsOf(SceneObject model)
    {
        var shown = model.GetComponentsInChildren<Renderer>().Where(renderer => renderer is not ParticleRenderer && renderer.Enabled && !s_unseen.Contains(renderer.SceneObject.Layer));
        return Bounds.Around([.. shown.SelectMany(renderer => new[] { renderer.Bounds.Min, renderer.Bounds.Max })]);
    }

    public static void Light(SceneObject model)
    {
        // A scene with a sun keeps its own light and gets no floor either.
        if (Engine.Rendering.Light.Sun != null)
            return;

        LightingPresets.Create(LightingPresets.LateAfternoon(80f));
        var bounds = BoundsOf(model);
        var floor = Primitives.Create("Floor", Primitives.Quad, Materials.Lit(Color.Hex(0x8A8378), 0.1f)).Transform;
        // The quad is turned to lie flat, just below the lowest point so that it doesn't flicker
        // against the model's underside.
        floor.SetPositionAndRotation(bounds.Center.WithY(bounds.Min.Y - 0.002f), Quaternion.Euler(90f, 0f, 0f));
        floor.LocalScale = new Vector3(bounds.Size.MaxComponent * 60f);
    }

    public static Camera AddCamera(bool isModel) => new SceneObject("Camera").AddComponent<Camera>(camera =>
    {
        (camera.FieldOfView, camera.NearClip, camera.FarClip, camera.Depth) = (isModel ? 30f : 55f, isModel ? 0.05f : 0.2f, 1500f, 100f);
        camera.CullingMask = ~s_unseen;
        camera.BackgroundColor = Color.Hex(0x59626E);
        camera.Transform.Position = new Vector3(0f, 3f, -10f);
    });

    /// <summary>Backs the camera away until the whole box is in the picture.</summary>
    public static void Frame(Camera camera, Bounds bounds, Quaternion view)
    {
        var slope = MathF.Tan(camera.FieldOfView * Scalar.Deg2Rad / 2f);
        // Each corner, in view space, needs its offset / slope - Z; the largest wins. At 30
        // degrees the slope is about 0.268, so a corner 1 up and 1 nearer needs 1 / 0.268 + 1,
        // about 4.7.
        var distance = Enumerable.Range(0, 8)
            .Select(corner => view.Inverted * (bounds.Corner(corner) - bounds.Center))
            .Max(point => MathF.Max(MathF.Abs(point.X) / camera.Aspect, MathF.Abs(point.Y)) / slope - point.Z);
        // The extra 3% leaves a thin margin around the box.
        camera.Transform.SetPositionAndRotation(bounds.Center + view * Vector3.Back * distance * 1.03f, view);
    }
}
