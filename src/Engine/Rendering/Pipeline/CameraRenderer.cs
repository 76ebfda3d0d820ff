using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>Takes one picture with one camera: shadows, opaque things, sky, transparent things, image effects.</summary>
internal sealed class CameraRenderer
{
    // Callbacks may take a picture in the middle of another, so each has a renderer to itself.
    static readonly Stack<CameraRenderer> s_idle = [];
    static readonly List<Camera> s_drawing = [];

    readonly DrawList m_list = new();
    readonly SunShadows m_shadows = new();
    readonly List<IImageEffect> m_effects = [];
    readonly List<RenderTexture> m_borrowed = [];
    Camera m_camera = null!;
    RenderView m_view;
    MaterialPropertyBlock? m_skyPicture;
    RenderTexture? m_depthCanvas;
    bool m_smoothsEdges;

    public static void Render(Camera camera, RenderTexture? target, int cubeFace = -1)
    {
        if (s_drawing.Contains(camera))
            return;
        var renderer = s_idle.TryPop(out var idle) ? idle : new CameraRenderer();
        var outerCamera = Camera.Current;
        using var saved = Graphics.SaveState();
        s_drawing.Add(Camera.Current = renderer.m_camera = camera);
        try
        {
            renderer.TakePicture(target != null ? target : null, cubeFace);
        }
        finally
        {
            renderer.Finish();
            s_idle.Push(renderer);
            s_drawing.Remove(camera);
            Camera.Current = outerCamera;
        }
    }

    void TakePicture(RenderTexture? target, int cubeFace)
    {
        var camera = m_camera;
        camera.RaisePreCull();
        if (camera == null)
            return;
        m_view = cubeFace < 0 ? RenderView.Of(camera) : RenderView.OfCubeFace(camera.Transform.Position, cubeFace, camera.NearClip, camera.FarClip);
        var sun = camera.Lighting == null ? Light.Sun : null;
        var wantsShadows = RenderQuality.Shadows != ShadowFilter.Off && RenderQuality.ShadowDistance > 0 && camera.ReplacementShader == null;
        if (Graphics.IsDrawing && wantsShadows && sun is { CastsShadows: true })
            m_shadows.Fit(m_view, sun.Transform.Rotation);
        else
            m_shadows.Disable();
        if (cubeFace < 0 && target == null && Graphics.IsDrawing)
            ShaderWarmUp.NoteSunCasts(m_shadows.Count > 0);

        var culling = Stopwatch.GetTimestamp();
        m_list.Cull(camera, m_view, m_shadows);
        RenderStats.CountCulling(culling);
        m_list.AnnounceVisible(camera);
        camera.RaisePreRender();
        var area = cubeFace < 0 ? PixelRect.Rounded(camera.PixelRect) : PixelRect.Of(target!);
        if (!Graphics.IsDrawing || camera == null || area.Width == 0 || area.Height == 0)
        {
            m_camera.RaisePostRender();
            return;
        }

        culling = Stopwatch.GetTimestamp();
        m_list.Build(camera, m_view, m_shadows);
        RenderStats.CountCulling(culling);
        var settings = camera.Lighting ?? RenderSettings.Current;
        var sending = RenderStats.SendingMark();
        var sky = SetUpLighting(settings, sun);
        var canvas = cubeFace < 0 ? BorrowCanvas(target, area) : null;
        if (canvas != null)
        {
            Graphics.SetTarget(canvas);
            if (camera.Clear > CameraClear.SolidColor)
                Graphics.CopyArea(target, area, canvas, PixelRect.Of(canvas));
        }
        else
        {
            Graphics.SetTarget(target, Math.Max(cubeFace, 0));
            Graphics.SetViewport(area);
            Graphics.EditState().Scissor = area;
        }

        DrawScene(settings, sky, canvas);
        RenderStats.CountSendWait(sending);
        if (cubeFace < 0)
            DebugRays.DrawFor(camera);
        camera.RaisePostRender();
        if (canvas != null)
            Deliver(canvas, target, area);
    }

    Texture SetUpLighting(RenderSettings settings, Light? sun)
    {
        m_view.Apply();
        (Graphics.EditState().DepthTexture, Graphics.EditState().DepthSource) = (null, null);
        var sky = LightingSetup.Apply(settings, sun);
        m_skyPicture = DrawsSky(settings) ? SkyPictures.For(settings.Sky!) : null;
        if (m_shadows.Count > 0)
        {
            var map = Keep(m_shadows.BorrowMap());
            Graphics.SetTarget(map);
            Graphics.ClearDepth();
            GpuState.Switch(EnableCap.DepthClamp, true);
            for (var cascade = 0; cascade < m_shadows.Count; cascade++)
            {
                m_shadows.BeginCascade(cascade);
                m_list.DrawShadowCasters(cascade, m_shadows.VolumeOf(cascade), m_view.Position);
            }

            GpuState.Switch(EnableCap.DepthClamp, false);
            m_shadows.Publish(map, sun!.ShadowStrength);
        }

        if (m_camera.Lighting == null)
            LightingSetup.AddLocalLights(m_view);
        return sky;
    }

    /// <summary>A texture to draw the scene into first, or null when it can go straight to the target.</summary>
    RenderTexture? BorrowCanvas(RenderTexture? target, PixelRect area)
    {
        if (target is { Format: TextureFormat.Depth })
            return null;
        var components = m_camera.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IImageEffect effect and Behaviour { Enabled: true })
                m_effects.Add(effect);
        }

        // A camera that draws over another's picture must leave that as it is.
        var startsAfresh = m_camera.Clear <= CameraClear.SolidColor;
        var multisamples = startsAfresh && m_camera.AllowMsaa && m_camera.ReplacementShader == null && RenderQuality.AntiAliasing > 1;
        // Where the processor fills every pixel, each sample costs it nearly a whole picture more: the finished picture's
        // edges are smoothed instead, for a few lookups a pixel.
        m_smoothsEdges = multisamples && Gpu.IsSoftware;
        var samples = multisamples && !m_smoothsEdges ? Math.Clamp(RenderQuality.AntiAliasing, 1, Gpu.MaxSamples) : 1;
        var scale = startsAfresh && target == null ? ScreenScale() : 1;
        if (samples == 1 && scale == 1 && m_effects.Count == 0 && !m_camera.DepthTexture && !m_smoothsEdges)
            return null;

        var (width, height) = (Math.Max(1, (int)MathF.Round(area.Width * scale)), Math.Max(1, (int)MathF.Round(area.Height * scale)));
        return Keep(RenderTexturePool.Take(width, height, 24, target?.Format ?? TextureFormat.Rgba32, mips: false, samples));
    }

    float ScreenScale()
    {
        // In steps, so that a drifting scale does not make new textures in every frame.
        var dynamicScale = m_camera.AllowDynamicResolution ? MathF.Round(RenderQuality.DynamicScale * 16) / 16 : 1;
        return Math.Clamp(RenderQuality.RenderScale * dynamicScale, 0.1f, 2);
    }

    void DrawScene(RenderSettings settings, Texture reflection, RenderTexture? canvas)
    {
        var camera = m_camera;
        var replacement = camera.ReplacementShader != null ? camera.ReplacementShader : null;
        var drawsSky = DrawsSky(settings);
        var skyFloor = drawsSky && Graphics.OpensSkyUnderGround ? settings.SkyFloor(m_view.Position, m_view.FarClip) : float.PositiveInfinity;
        m_view.Apply();
        // The sky's dome covers every pixel that nothing else does, so the colour needs no clear under it; a dome open below
        // the ground's cover leaves the clear's colour to what the ground should hide.
        var clearsColour = camera.Clear == CameraClear.SolidColor || camera.Clear == CameraClear.Sky && (!drawsSky || float.IsFinite(skyFloor));
        if (camera.Clear != CameraClear.Nothing || canvas != null)
            Graphics.ClearBuffers(clearsColour ? drawsSky ? settings.FogColor with { A = 1 } : camera.BackgroundColor : null, depth: true);

        var sorting = Stopwatch.GetTimestamp();
        m_list.SortForView(camera, m_view);
        RenderStats.CountCulling(sorting);
        if (camera.NotesDrawn)
            m_list.NoteDrawn(camera);
        DrawWithProjectors(m_list.Opaque, reflection, replacement);
        if (drawsSky)
        {
            using var spread = ShaderWarmUp.SceneDraws();
            SkyReflections.DrawSky(settings.Sky!, m_skyPicture, skyFloor);
        }
        if (replacement == null)
            camera.RaiseAfterOpaque();
        if (camera.DepthTexture && canvas != null)
        {
            // A copy waits for every pixel drawn so far, which a software renderer pays for on the main thread, so it is made
            // when a shader first reads it. Image effects read it last, so for them it is made now, before transparent things draw.
            (m_depthCanvas, Graphics.EditState().DepthSource) = (canvas, this);
            if (m_effects.Count > 0)
                CopyDepth();
        }

        DrawWithProjectors(m_list.Transparent, reflection, replacement);
    }

    bool DrawsSky(RenderSettings settings) =>
        m_camera.Clear == CameraClear.Sky && settings.Sky != null && !m_view.IsOrthographic && m_camera.ReplacementShader == null;

    void DrawWithProjectors(ReadOnlySpan<int> items, Texture reflection, Shader? replacement)
    {
        using var spread = ShaderWarmUp.SceneDraws();
        m_list.Draw(items, m_view, reflection, replacement);
        foreach (var projector in Projector.Active)
        {
            if (replacement == null && projector.Material != null && m_camera.CullingMask.Contains(projector.SceneObject.Layer))
                m_list.DrawProjected(items, m_view, projector);
        }
    }

    /// <summary>Gives the shaders the depth of the picture as drawn so far.</summary>
    internal void CopyDepth()
    {
        var canvas = m_depthCanvas!;
        var depth = Keep(RenderTexture.GetTemporary(canvas.Width, canvas.Height, format: TextureFormat.Depth));
        depth.Filter = FilterMode.Point;
        Graphics.CopyArea(canvas, PixelRect.Of(canvas), depth, PixelRect.Of(depth), depth: true);
        (Graphics.EditState().DepthTexture, Graphics.EditState().DepthSource) = (depth, null);
    }

    void Deliver(RenderTexture picture, RenderTexture? target, PixelRect area)
    {
        var canvas = picture;
        RenderTexture Twin() => Keep(RenderTexture.GetTemporary(picture.Width, picture.Height, format: picture.Format));
        var whole = PixelRect.Of(picture);
        RenderTexture? spare = null;
        if (picture.Samples > 1)
        {
            var resolved = Twin();
            Graphics.CopyArea(picture, whole, resolved, whole);
            picture = resolved;
        }
        if (m_smoothsEdges && !(Graphics.FoldsImageEffects && m_effects.Count > 0 && m_effects[0].SmoothsEdges()))
        {
            var smoothed = Twin();
            Graphics.Blit(picture, smoothed, BuiltInMaterials.SmoothEdges);
            picture = smoothed;
        }

        for (var i = 0; i < m_effects.Count; i++)
        {
            var effect = m_effects[i];
            while (Graphics.FoldsImageEffects && i + 1 < m_effects.Count && effect.TakesOn(m_effects[i + 1]))
                i++;
            spare ??= Twin();
            try
            {
                effect.OnRenderImage(picture, spare);
                (picture, spare) = (spare, picture);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, m_camera);
            }
        }

        // A shade kept for the drawn picture is laid over the one shown.
        RowShade.Move(canvas, picture);
        Graphics.CopyArea(picture, whole, target, area);
    }

    RenderTexture Keep(RenderTexture borrowed)
    {
        m_borrowed.Add(borrowed);
        return borrowed;
    }

    void Finish()
    {
        // A shade kept for one of its pictures that no copy took goes with it.
        foreach (var texture in m_borrowed)
        {
            if (RowShade.Waits(texture))
                RowShade.Drop();
            RenderTexture.ReleaseTemporary(texture);
        }
        m_borrowed.Clear();
        m_effects.Clear();
        m_list.Clear();
        (m_camera, m_depthCanvas, m_smoothsEdges) = (null!, null, false);
    }
}
