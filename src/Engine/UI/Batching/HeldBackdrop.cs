using System.Runtime.InteropServices;

namespace Engine.UI.Batching;

/// <summary>
/// The picture beneath a blurred screen, kept while the world under it stands still: a pause or a dialog over a paused race
/// draws only itself over it, rather than the scene and the screens beneath again every frame to blur the same picture. The
/// lowest layer that starts with a blur is the one held over. What it holds stands while the game's time stands still, no
/// particle runs on real time, the screen keeps its size, the cameras, the renderers, the meshes handed over without one and
/// the quality are as they were and the layers beneath have not changed; anything else draws the frame whole and holds it anew.
/// A material's own colours and textures, or a mesh's vertices, set in place are not watched (the race sets some every frame,
/// paused or not): a screen that edits one under a pause must hand the renderer a new one. While the layers from the held one
/// up have not changed either, the whole frame stands as it was, and is laid again as it is.
/// </summary>
internal static class HeldBackdrop
{
    static readonly List<long> s_held = [], s_now = [], s_last = [], s_heldOver = [], s_over = [];
    static RenderTexture? s_beneath, s_blurred, s_whole;
    static CanvasLayer? s_layer;
    static bool s_particlesRun;
    // Whether the held picture was ever laid; how many were dropped in a row before they were; whether this frame may take one.
    static bool s_used, s_mayHold = true;
    static int s_unusedDrops;

    /// <summary>The layer of this frame that lies over the still world, or -1 where the world beneath moves.</summary>
    public static int LayerIndex { get; private set; } = -1;

    /// <summary>Whether this frame lays the held picture in place of its cameras and the layers beneath.</summary>
    public static bool Holds { get; private set; }

    /// <summary>Whether this frame lays the last whole frame again in place of every layer.</summary>
    public static bool HoldsWhole { get; private set; }

    /// <summary>Whether a picture beneath the blur is kept, laid this frame or taken in it.</summary>
    internal static bool Keeps => s_beneath != null;

    /// <summary>
    /// Decides, before the cameras draw, whether this frame may leave them and the layers beneath out. A frame not drawn whole
    /// neither lays nor takes the picture, and leaves it held for the next.
    /// </summary>
    public static bool Begin(bool whole)
    {
        (Holds, HoldsWhole) = (false, false);
        LayerIndex = whole ? StillLayer(CanvasCollector.Layers) : -1;
        if (!whole)
            return false;
        if (LayerIndex < 0)
        {
            Drop();
            (s_unusedDrops, s_mayHold) = (0, true);
            s_last.Clear();
            return false;
        }

        Describe(CanvasCollector.Layers, LayerIndex, s_now);
        var stable = CollectionsMarshal.AsSpan(s_now).SequenceEqual(CollectionsMarshal.AsSpan(s_last));
        s_last.Clear();
        s_last.AddRange(s_now);
        Holds = s_beneath != null && ReferenceEquals(s_layer, CanvasCollector.Layers[LayerIndex])
            && CollectionsMarshal.AsSpan(s_now).SequenceEqual(CollectionsMarshal.AsSpan(s_held));
        if (Holds)
            (s_used, s_unusedDrops) = (true, 0);
        else
        {
            if (s_beneath != null)
                s_unusedDrops = s_used ? 0 : s_unusedDrops + 1;
            Drop();
        }

        // Where what lies beneath changed twice running before its picture was ever laid, it is taken again only once a frame
        // has found it as the frame before did: a world that moves by a hair every frame is blurred as it stands, as any other
        // screen is, rather than taken and thrown away every frame.
        s_mayHold = s_unusedDrops < 2 || stable;

        Describe(CanvasCollector.Layers, LayerIndex, s_over, over: true);
        HoldsWhole = Holds && s_whole != null && CollectionsMarshal.AsSpan(s_over).SequenceEqual(CollectionsMarshal.AsSpan(s_heldOver));
        return Holds;
    }

    /// <summary>Lays the last whole frame again.</summary>
    public static void LayWhole()
    {
        using (Graphics.SaveState())
            Graphics.CopyArea(s_whole, PixelRect.Of(s_whole!), null, new PixelRect(0, 0, Screen.Width, Screen.Height));
    }

    /// <summary>Keeps the frame just drawn over the still world, to be laid again while nothing in it changes.</summary>
    public static void KeepWhole()
    {
        if (s_beneath == null || HoldsWhole)
            return;
        if (s_whole == null || (s_whole.Width, s_whole.Height) != (Screen.Width, Screen.Height))
        {
            EngineObject.DestroyImmediate(s_whole);
            s_whole = new RenderTexture(Screen.Width, Screen.Height, 0) { Name = "Still frame" };
        }

        using (Graphics.SaveState())
        {
            Graphics.SetTarget(null);
            Graphics.SetScissor(null);
            Graphics.GrabScreen(s_whole);
        }

        s_heldOver.Clear();
        s_heldOver.AddRange(s_over);
    }

    /// <summary>
    /// The blurred picture for the layer over the still world: the held one, laid with the picture beneath onto the screen
    /// first; or, in the frame that holds it anew, taken from the screen as it stands. Null where the layer does not start
    /// with its blur, which it then takes as any other layer does. The caller does not release it.
    /// </summary>
    public static RenderTexture? Backdrop(CanvasLayer layer)
    {
        if (Holds)
        {
            Graphics.SetScissor(null);
            using (Graphics.SaveState())
                Graphics.CopyArea(s_beneath, PixelRect.Of(s_beneath!), null, new PixelRect(0, 0, Screen.Width, Screen.Height));
            return layer.Batches is [{ Kind: BatchKind.Blur }, ..] ? s_blurred : null;
        }

        if (layer.Batches is not [{ Kind: BatchKind.Blur }, ..] || !s_mayHold)
            return null;
        Drop();
        Graphics.SetScissor(null);
        s_beneath = new RenderTexture(Screen.Width, Screen.Height, 0) { Name = "Beneath the blur" };
        Graphics.GrabScreen(s_beneath);
        s_blurred = BackdropBlur.Capture();
        s_layer = layer;
        s_held.Clear();
        s_held.AddRange(s_now);
        s_used = false;
        return s_blurred;
    }

    /// <summary>Forgets the held picture.</summary>
    public static void Drop()
    {
        if (s_beneath != null)
            EngineObject.DestroyImmediate(s_beneath);
        if (s_whole != null)
            EngineObject.DestroyImmediate(s_whole);
        RenderTexture.ReleaseTemporary(s_blurred);
        (s_beneath, s_blurred, s_whole, s_layer) = (null, null, null, null);
        s_held.Clear();
        s_heldOver.Clear();
    }

    /// <summary>
    /// The lowest layer that starts with a blur over a world whose time stands still; -1 for none. A dialog over a paused
    /// screen blurs that screen as it stands every frame, since the screen may move under it, but not the world again.
    /// </summary>
    static int StillLayer(List<CanvasLayer> layers)
    {
        if (Time.Scale != 0 || !Graphics.HoldsStillBackdrop)
            return -1;
        s_particlesRun = false;
        ParticleModule.Systems.ForEach(static system => s_particlesRun |= system.UnscaledTime && !system.IsStopped);
        if (s_particlesRun)
            return -1;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].Items is [{ Graphic: BlurImage blur, Tint.A: > 0 }, ..] && blur.Color.A > 0)
                return i;
        }

        return -1;
    }

    /// <summary>The layers from the held one up, each as it was drawn.</summary>
    static void Describe(List<CanvasLayer> layers, int from, List<long> into, bool over)
    {
        into.Clear();
        into.Add(layers.Count);
        for (var i = from; over && i < layers.Count; i++)
        {
            into.Add(layers[i].GetHashCode());
            into.Add(layers[i].Edits);
        }
    }

    /// <summary>All that the picture beneath the layer is made of, as far as a frame can tell it cheaply.</summary>
    static void Describe(List<CanvasLayer> layers, int over, List<long> into)
    {
        into.Clear();
        into.Add(Screen.Width);
        into.Add(Screen.Height);
        into.Add(CanvasDrawer.Atlas.Generation);
        for (var i = 0; i < over; i++)
        {
            into.Add(layers[i].GetHashCode());
            into.Add(layers[i].Edits);
        }

        foreach (var camera in Camera.All)
        {
            into.Add(camera.InstanceId);
            var pose = camera.Transform.LocalToWorld;
            into.Add(camera.IsActiveAndEnabled ? HashCode.Combine(pose.X, pose.Y, pose.Z, pose.W) : 0);
            into.Add(HashCode.Combine(camera.FieldOfView, camera.NearClip, camera.FarClip, camera.Orthographic, camera.OrthographicSize,
                camera.Depth, camera.CullingMask, camera.Viewport));
            into.Add(HashCode.Combine(camera.Clear, camera.BackgroundColor, camera.TargetTexture != null ? camera.TargetTexture.InstanceId : 0, camera.Lighting?.GetHashCode() ?? 0));

            // How far each layer is drawn (the draw distance), and which of its image effects are on.
            var seen = (long)camera.LayerCullDistances.Length;
            foreach (var distance in camera.LayerCullDistances)
                seen = (seen ^ distance.GetHashCode()) * 0x100000001B3;
            var components = camera.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IImageEffect and Behaviour effect)
                    seen = (seen ^ HashCode.Combine(i, effect.Enabled)) * 0x100000001B3;
            }

            into.Add(seen);
        }

        into.Add(HashCode.Combine(RenderQuality.ShaderLevel, RenderQuality.AntiAliasing, RenderQuality.RenderScale, RenderQuality.DynamicScale,
            RenderQuality.Shadows, RenderQuality.ShadowDistance, RenderQuality.ShadowCascades, RenderQuality.ShadowMapSize));
        into.Add(HashCode.Combine(RenderQuality.LocalLightCount, RenderQuality.LodBias, RenderQuality.GroundLodBias, RenderQuality.Anisotropy,
            RenderQuality.TextureMipmapLimit, RenderQuality.Fog, RenderQuality.RealtimeReflectionProbes));

        // Every renderer switched on, with where it stands and what it is drawn with, folded into one number.
        var renderers = Renderer.Active;
        var folded = (long)renderers.Count;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            folded = (folded ^ renderer.InstanceId) * 0x100000001B3;
            folded = (folded ^ renderer.DrawVersion) * 0x100000001B3;
            var pose = renderer.Transform.LocalToWorld;
            folded = (folded ^ HashCode.Combine(pose.X, pose.Y, pose.Z, pose.W)) * 0x100000001B3;
        }

        into.Add(folded);

        // And the meshes handed over for this frame without a renderer.
        var loose = FrameRenderer.LooseDraws.Items;
        folded = loose.Count;
        for (var i = 0; i < loose.Count; i++)
        {
            var draw = loose[i];
            folded = (folded ^ HashCode.Combine(draw.Mesh.InstanceId, draw.Material.InstanceId, draw.Range.IndexStart, draw.Block != null)) * 0x100000001B3;
            folded = (folded ^ HashCode.Combine(draw.Instance.X, draw.Instance.Y, draw.Instance.Z, draw.Layer)) * 0x100000001B3;
        }

        into.Add(folded);
    }

    [ResetHook]
    static void Reset()
    {
        (s_beneath, s_blurred, s_whole, s_layer, LayerIndex, Holds, HoldsWhole) = (null, null, null, null, -1, false, false);
        (s_used, s_unusedDrops, s_mayHold) = (false, 0, true);
        s_held.Clear();
        s_last.Clear();
        s_now.Clear();
        s_heldOver.Clear();
        s_over.Clear();
    }
}
