using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>One pass of a shader: its name and fixed-function state.</summary>
internal sealed record ShaderPass
{
    public string Name { get; init; } = "Main";
    public BlendState Blend { get; init; } = BlendState.Opaque;
    public CullMode Cull { get; init; } = CullMode.Back;

    /// <summary>Properties that override <see cref="Cull"/>: the first that is set and not negative.</summary>
    public int[] CullProperties { get; init; } = [];

    /// <summary>Source and target factors read from these two properties, as numbered by <see cref="BlendFactors"/>; they override <see cref="Blend"/>.</summary>
    public int[] BlendProperties { get; init; } = [];

    public bool WritesDepth { get; init; } = true;
    public DepthFunction DepthTest { get; init; } = DepthFunction.Lequal;
    public Vector2 DepthOffset { get; init; }
    public (bool R, bool G, bool B, bool A) ColorMask { get; init; } = (true, true, true, true);
}

internal readonly record struct BlendState(
    BlendingFactor Source, BlendingFactor Target, BlendingFactor AlphaSource, BlendingFactor AlphaTarget,
    BlendEquationModeEXT Operation = BlendEquationModeEXT.FuncAdd)
{
    public static BlendState Opaque { get; } = new(BlendingFactor.One, BlendingFactor.Zero, BlendingFactor.One, BlendingFactor.Zero);
}

/// <summary>The numbers by which a material property names a blend factor.</summary>
internal static class BlendFactors
{
    static readonly BlendingFactor[] s_byNumber =
    [
        BlendingFactor.Zero, BlendingFactor.One, BlendingFactor.DstColor, BlendingFactor.SrcColor, BlendingFactor.OneMinusDstColor,
        BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcColor, BlendingFactor.DstAlpha, BlendingFactor.OneMinusDstAlpha,
        BlendingFactor.SrcAlphaSaturate, BlendingFactor.OneMinusSrcAlpha,
    ];

    public static BlendingFactor Of(float number) => s_byNumber[Math.Clamp((int)number, 0, s_byNumber.Length - 1)];
}
