namespace Kavo;

public sealed partial class DecalProjector
{
    // Big enough that no camera culls a target away while it is drawn into a texture.
    static readonly Bounds s_unculled = new(Vector3.Zero, new Vector3(2_147_483_648f));

    /// <summary>Draws how far the targets lie from the projector into the shared depth picture, which the decal is then tested against.</summary>
    public void BlitDepth(bool projectorLayer)
    {
        if (s_depthTexture == null)
        {
            s_depthTexture = RenderTexture.GetTemporary(DepthTextureSize, DepthTextureSize, 16, TextureFormat.RFloat).Watch();
            s_depthTexture.Name = "Decal Projector Depth";
            s_depthTexture.Filter = FilterMode.Point;
        }

        m_projector.Enabled = false;
        var orthographicSize = camera.OrthographicSize;
        RefreshDepthFrame();
        camera.OrthographicSize = DepthOrthoSize();
        camera.FarClip = DepthFarClip;
        camera.Clear = CameraClear.SolidColor;
        camera.CullingMask = projectorLayer ? GameLayers.Masks.DecalProjectionLayerMask : GameLayers.Masks.DecalLayerMask;
        camera.TargetTexture = s_depthTexture;
        try
        {
            camera.RenderWithShader(DepthShader);
        }
        finally
        {
            camera.TargetTexture = null;
            m_projector.Enabled = true;
            camera.Clear = CameraClear.DepthOnly;
            camera.CullingMask = GameLayers.Masks.DecalLayerMask;
            camera.FarClip = IdleFarClip;
            camera.OrthographicSize = orthographicSize;
        }

        Material.SetTexture(SHADER_PROP_DEPTH_MAP, s_depthTexture);
    }

    /// <summary>Draws the decal once into a texture laid out in the targets' UV space, over the texture given as <see cref="Previous"/>.</summary>
    public void Blit(RenderTexture destination)
    {
        foreach (var target in m_targets)
        {
            if (target.sceneObject != null && target.mesh != null)
            {
                target.mesh.Bounds = s_unculled;
                target.sceneObject.Layer = decalLayer;
            }
        }

        var ownLayer = m_sceneObject.Layer;
        m_sceneObject.Layer = decalLayer;
        try
        {
            BlitDepth(projectorLayer: false);
            UpdateMaterial();
            camera.TargetTexture = destination;
            Material.EnableKeyword(RENDER_TO_TEXTURE_MODE);
            Material.SetInt(SHADER_PROP_CULL_MODE, CullOff);
            Material.SetTexture(SHADER_PROP_DEPTH_MAP, s_depthTexture);
            Material.SetInt(SHADER_PROP_SOURCE_MODE, One);
            Material.SetInt(SHADER_PROP_DESTINATION_MODE, Zero);
            camera.Render();
        }
        finally
        {
            camera.TargetTexture = null;
            Material.SetInt(SHADER_PROP_CULL_MODE, CullBack);
            Material.DisableKeyword(RENDER_TO_TEXTURE_MODE);
            Material.SetInt(SHADER_PROP_SOURCE_MODE, SourceAlpha);
            Material.SetInt(SHADER_PROP_DESTINATION_MODE, OneMinusSourceAlpha);
            foreach (var target in m_targets)
            {
                if (target.sceneObject != null && target.mesh != null)
                {
                    target.mesh.Bounds = target.bounds;
                    target.sceneObject.Layer = target.layer;
                }
            }

            m_sceneObject.Layer = ownLayer;
        }
    }
}
