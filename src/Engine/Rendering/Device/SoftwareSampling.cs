namespace Engine.Rendering;

/// <summary>
/// How the system's software GL driver filters a texture between two of its levels of detail. By itself it blends the two
/// levels over the whole of the way from one to the next and works out the level from the exact rate at which the texture
/// moves across the screen; told so before it starts, it blends them only near where one level gives way to the next and
/// takes the level from a cheaper estimate of that rate. In the lowest preset's race that left the drawing threads about a
/// tenth less to do, with pictures the same to the eye: a pixel in a hundred at most a few levels of a colour apart, in bands
/// on the grass where its levels meet. The engine gives the driver these options unless the player's environment gives its
/// own; a driver on a graphics card reads nothing of it.
/// </summary>
public static class SoftwareSampling
{
    /// <summary>The environment variable the driver reads its options from when it starts.</summary>
    public const string Variable = "GALLIVM_PERF";

    /// <summary>The engine's options: the narrower blend between levels, and the cheaper estimate of the level.</summary>
    public const string Options = "brilinear,rho_approx";

    /// <summary>Whether the player's environment gave the options, which the engine then leaves alone.</summary>
    public static bool IsPlayers { get; private set; }

    /// <summary>Whether the driver was given the engine's options; false before <see cref="Choose"/>.</summary>
    public static bool IsEngines { get; private set; }

    /// <summary>Gives the driver the engine's options, unless the player has; called before the driver starts.</summary>
    internal static void Choose()
    {
        IsPlayers = Environment.GetEnvironmentVariable(Variable) != null;
        // As with the drawing threads, the driver reads the C library's environment, and the runtime's stays the player's.
        IsEngines = !IsPlayers && OperatingSystem.IsLinux() && SoftwareDrawingThreads.SetNative(Variable, Options, overwrite: 1) == 0;
    }
}
