namespace Engine.Rendering;

/// <summary>
/// The driver compiles a shader's variant the first time something draws with it, which holds up that frame, and a scene's first
/// frame meets many at once. While something covers the whole screen, such as a loading screen, their first compiles are spread
/// over frames: the screen's cameras and the probes' pictures draw with at most one new variant a frame and leave out the draws
/// that would need another, and a probe whose picture left something out takes it again on a later frame. Pictures drawn by
/// hand are always drawn whole.
/// </summary>
public static class ShaderWarmUp
{
    static int s_covers;
    static Camera? s_spreadFor;
    static bool s_inSceneDraws, s_compiledThisFrame, s_sunCasts;

    /// <summary>Whether the screen is covered, so that the first compiles are spread.</summary>
    public static bool IsSpreading => s_covers > 0;

    /// <summary>How many draws have been left out for a compile to come, ever: a picture that raised it is not whole.</summary>
    internal static int LeftOut { get; private set; }

    /// <summary>Says that the whole screen is covered, until <see cref="Uncover"/>. Covers nest.</summary>
    public static void Cover() => s_covers++;

    public static void Uncover() => s_covers = Math.Max(s_covers - 1, 0);

    /// <summary>Lets the camera's scene draws, and only its own, wait for their first compile while the screen is covered.</summary>
    internal static Scope SpreadFor(Camera? camera) => new(camera);

    /// <summary>Marks the draws of a camera's visible renderers and its sky, the only ones that may wait; what its hooks draw is drawn whole.</summary>
    internal static SceneDrawsScope SceneDraws() => new(true);

    /// <summary>Whether a variant that has never been compiled may be compiled now; if not, its draw is left out.</summary>
    internal static bool MayCompile()
    {
        if (s_covers == 0 || !s_inSceneDraws || s_spreadFor == null || Camera.Current != s_spreadFor)
            return true;
        if (!s_compiledThisFrame)
            return s_compiledThisFrame = true;
        LeftOut++;
        return false;
    }

    /// <summary>Leaves the first compiles of a frame that is long already, such as one that a scene wakes in, to the next.</summary>
    public static void HoldThisFrame() => s_compiledThisFrame = true;

    /// <summary>
    /// Whether the screen is covered and this frame may compile nothing more: what is behind the cover (the screen's cameras, the
    /// probes' pictures) is left to the next frame, as it would only be drawn with gaps that nobody sees.
    /// </summary>
    internal static bool IsWaiting => s_covers > 0 && s_compiledThisFrame;

    internal static void EndFrame() => s_compiledThisFrame = false;

    /// <summary>
    /// Tells whether the sun casts in the screen's picture being drawn. Once it stops, as when a fly-over that lets it cast gives
    /// way to the race, every variant that drew under its shadows has its twin without them compiled at once: that frame is held
    /// up by the change in any case, where a twin compiled only once its draw first needs it holds up the race itself, as an
    /// opponent that pulls away first shows its far parts.
    /// </summary>
    internal static void NoteSunCasts(bool casts)
    {
        if (s_sunCasts && !casts)
            ShaderLibrary.CompileUnshadowed();
        s_sunCasts = casts;
    }

    internal readonly ref struct Scope
    {
        readonly Camera? m_outer;

        public Scope(Camera? camera) => (m_outer, s_spreadFor) = (s_spreadFor, camera);

        public void Dispose() => s_spreadFor = m_outer;
    }

    internal readonly ref struct SceneDrawsScope
    {
        readonly bool m_outer;

        public SceneDrawsScope(bool inside) => (m_outer, s_inSceneDraws) = (s_inSceneDraws, inside);

        public void Dispose() => s_inSceneDraws = m_outer;
    }

    [ResetHook]
    static void Reset() => (s_covers, s_spreadFor, s_inSceneDraws, s_compiledThisFrame, s_sunCasts, LeftOut) = (0, null, false, false, false, 0);
}
