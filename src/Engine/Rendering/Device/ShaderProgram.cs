/*
 * Wraps a linked GL program and feeds its uniforms for each draw. The constructor lists the active
 * uniforms once, with their locations, property ids, texture units and fallbacks, and ties the
 * uniform blocks to fixed binding points. Bind then walks that list, looks each id up in the
 * property tables and passes the result on as a texture, a texel size, an array or a vector. Each
 * entry also remembers the last vector sent, so Bind changes the list as it goes.
 */
using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>A linked shader variant, which fills its uniforms from a property block, a material and the globals, in that order.</summary>
internal sealed unsafe class ShaderProgram : GpuResource
{
    public const uint ViewBinding = 0, LightingBinding = 1, PartBinding = 2;

    const string TexelSizeSuffix = "_TexelSize";

    static readonly int s_shadowMap = Shader.PropertyId("_ShadowMap");
    static readonly int s_reflection = Shader.PropertyId("_Reflection");
    static readonly int s_depthTexture = Shader.PropertyId("_CameraDepthTexture");
    static Cubemap? s_blankCube;

    readonly uint m_program;
    readonly Uniform[] m_uniforms;
    readonly bool m_readsDepth;

    public ShaderProgram(uint program, ShaderSource source)
    {
        m_program = Own(GpuObjectKind.Program, program);
        ShaderName = source.Name;
        // The program must be in use before the sampler units are set below, since Uniform1 writes
        // to the current program.
        GpuState.UseProgram(program);
        BindBlock("ViewBlock", ViewBinding);
        BindBlock("LightingBlock", LightingBinding);
        BindBlock("PartBlock", PartBinding);

        var uniforms = new List<Uniform>();
        var nextUnit = 0;
        for (var index = 0u; index < GL.GetProgram(program, ProgramPropertyARB.ActiveUniforms); index++)
        {
            var name = GL.GetActiveUniform(program, index, out var length, out var type).Replace("[0]", "");
            var uniform = new Uniform { Location = GL.GetUniformLocation(program, name), Type = type, Length = length, Unit = -1 };
            // Members of uniform blocks have no location of their own; their values come from the
            // buffer bound to the block.
            if (uniform.Location < 0)
                continue;
            uniform.IsTexelSize = name.EndsWith(TexelSizeSuffix, StringComparison.Ordinal);
            // A texel size is looked up under its texture's id: _MainTex_TexelSize takes that of
            // _MainTex.
            uniform.Id = Shader.PropertyId(uniform.IsTexelSize ? name[..^TexelSizeSuffix.Length] : name);
            uniform.Fallback = source.TextureDefaults.GetValueOrDefault(uniform.Id);
            // Units are given out in the order samplers are found and stay fixed, so Bind only has
            // to bind textures to them.
            if (type is UniformType.Sampler2D or UniformType.SamplerCube or UniformType.Sampler2DShadow)
                GL.Uniform1(uniform.Location, uniform.Unit = nextUnit++);
            uniforms.Add(uniform);
        }

        m_uniforms = [.. uniforms];
        // Also true where the shader uses only the depth texture's texel size, since both share
        // one id.
        m_readsDepth = uniforms.Exists(static uniform => uniform.Id == s_depthTexture);
    }

    static GL GL => Gpu.GL;

    public string ShaderName { get; }
    public uint Handle => m_program;

    public void Bind(Material material, PropertyTable? block, in DrawState state, Shader? replacement)
    {
        // Before any texture is bound, since the copy makes a texture of its own.
        if (m_readsDepth && state.DepthSource is { } source)
            source.CopyDepth();
        GpuState.UseProgram(m_program);
        foreach (ref var uniform in m_uniforms.AsSpan())
        {
            // The first table that holds the id wins: the block, the material, the replacement
            // shader's defaults, and then the globals.
            var found = block != null && block.TryGet(uniform.Id, out var value)
                || material.TryGet(uniform.Id, out value)
                || replacement is { Source.Defaults: var defaults } && defaults.TryGet(uniform.Id, out value);
            if (!found)
                Shader.Globals.Table.TryGet(uniform.Id, out value);

            if (uniform.Unit >= 0)
                TextureStorage.Bind(uniform.Unit, TextureFor(uniform, value, state));
            else if (uniform.IsTexelSize)
                SetTexelSize(ref uniform, TextureFor(uniform, value, state));
            else if (value.Reference is float[] numbers)
                SetArray(uniform, numbers);
            else
                SetVector(ref uniform, value.Vector);
        }
    }

    /// <summary>
    /// The shadow map, reflection and depth texture come from the draw state, whatever the tables
    /// hold. A missing texture, or a cube where a flat one is wanted and the reverse, gives way to
    /// a blank cube or to the default named in the shader source, white if there is none.
    /// </summary>
    static Texture TextureFor(in Uniform uniform, in PropertyValue value, in DrawState state)
    {
        var texture = uniform.Id == s_shadowMap ? state.ShadowMap
            : uniform.Id == s_reflection ? state.Reflection
            : uniform.Id == s_depthTexture ? state.DepthTexture
            : value.Reference as Texture;
        var wantsCube = uniform.Type == UniformType.SamplerCube;
        if (texture != null && texture.IsCube == wantsCube)
            return texture;
        if (wantsCube)
            return s_blankCube != null ? s_blankCube : s_blankCube = new Cubemap(1, mips: false);
        return uniform.Fallback switch
        {
            "black" => Texture2D.Black,
            "clear" => Texture2D.Clear,
            "grey" => Texture2D.Grey,
            "bump" => Texture2D.FlatNormal,
            _ => Texture2D.White,
        };
    }

    static void SetTexelSize(ref Uniform uniform, Texture texture) =>
        SetVector(ref uniform, new Vector4(texture.TexelSize, texture.Width, texture.Height));

    /// <summary>
    /// Sends a value only when it differs from the last one sent. The remembered value starts at
    /// zero, as GL starts a uniform that has no initialiser. This holds only while the entry is
    /// passed by reference from m_uniforms and nothing else writes these uniforms.
    /// </summary>
    static void SetVector(ref Uniform uniform, Vector4 value)
    {
        if (uniform.Value == value)
            return;
        uniform.Value = value;
        switch (uniform.Type)
        {
            case UniformType.Float: GL.Uniform1(uniform.Location, value.X); break;
            case UniformType.FloatVec2: GL.Uniform2(uniform.Location, value.X, value.Y); break;
            case UniformType.FloatVec3: GL.Uniform3(uniform.Location, value.X, value.Y, value.Z); break;
            case UniformType.FloatVec4: GL.Uniform4(uniform.Location, value.X, value.Y, value.Z, value.W); break;
            case UniformType.Int or UniformType.Bool: GL.Uniform1(uniform.Location, (int)value.X); break;
        }
    }

    static void SetArray(in Uniform uniform, float[] numbers)
    {
        var length = uniform.Length;
        // Limits the count to what the shader declares and to the whole elements the array can
        // fill: 10 floats for a vec4[8] give min(8, 2) = 2.
        uint Count(int width) => (uint)Math.Min(length, numbers.Length / width);
        fixed (float* first = numbers)
        {
            switch (uniform.Type)
            {
                case UniformType.Float: GL.Uniform1(uniform.Location, Count(1), first); break;
                case UniformType.FloatVec4: GL.Uniform4(uniform.Location, Count(4), first); break;
                case UniformType.FloatMat4: GL.UniformMatrix4(uniform.Location, Count(16), false, first); break;
            }
        }
    }

    void BindBlock(string name, uint binding)
    {
        var index = GL.GetUniformBlockIndex(m_program, name);
        // GL returns this value as its invalid index when the program has no active block of that
        // name, and such a block is skipped.
        if (index != uint.MaxValue)
            GL.UniformBlockBinding(m_program, index, binding);
    }

    struct Uniform
    {
        public int Id, Location, Length, Unit;
        public UniformType Type;
        public bool IsTexelSize;
        public string? Fallback;
        public Vector4 Value;
    }
}
