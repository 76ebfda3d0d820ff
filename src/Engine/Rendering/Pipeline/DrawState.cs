using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>Everything that a draw depends on besides its mesh and material. A copy of it saves the lot.</summary>
internal struct DrawState
{
    /// <summary>Null is the screen.</summary>
    public RenderTexture? Target;

    public int CubeFace;
    public PixelRect Viewport;
    public PixelRect? Scissor;

    /// <summary>Set while the projection turns the picture over, which reverses every triangle.</summary>
    public bool Mirrored;

    public PipelineKeywords Keywords;
    public Texture? ShadowMap, Reflection, DepthTexture;

    /// <summary>The picture whose depth becomes <see cref="DepthTexture"/> when a shader first reads it.</summary>
    public CameraRenderer? DepthSource;
    public ViewUniforms View;
    public LightingUniforms Lighting;
}

/// <summary>Mirrors ViewBlock in Engine.glsl.</summary>
internal struct ViewUniforms
{
    public Matrix4x4 View, Projection, ViewProjection;
    public Vector4 CameraPosition, Time, ScreenSize, DepthRange;
}

/// <summary>Mirrors LightingBlock in SceneLight.glsl.</summary>
internal struct LightingUniforms
{
    public const int MaxLocalLights = 8;

    public Vector4 SunDirection, SunColor, AmbientSky, AmbientHorizon, AmbientGround, FogColor, Fog, Grade;
    public Matrix4x4 WorldToShadow;
    public InlineArray4<Vector4> Cascades;
    public Vector4 Shadow, ShadowFade;
    public InlineArray8<Vector4> LightPositions, LightColors, LightDirections;
}
