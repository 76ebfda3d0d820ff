using System.Reflection;

namespace Engine.Loop;

/// <summary>Where frames are drawn.</summary>
public enum DisplayKind { None, Offscreen, Window }

/// <summary>How a host runs. The defaults need no window, GPU or audio device, and store nothing that lasts.</summary>
public sealed record EngineOptions
{
    public DisplayKind Display { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Whether to open an audio device.</summary>
    public bool Audio { get; init; }

    /// <summary>Without one, a window runs on the system's clock and anything else at a virtual 60 frames a second.</summary>
    public Clock? Clock { get; init; }

    /// <summary>Without one, a temporary folder that is deleted when the host stops.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Without one, a temporary folder that is deleted when the host stops.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>Searched, after the engine's own, for hooks, content packs and shaders. Lowest first.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>Registers further assets, or replaces some, after the content packs have.</summary>
    public Action<AssetRegistry>? Content { get; init; }

    /// <summary>The key of the scene that wakes between the two stages of start-up hooks.</summary>
    public string? StartScene { get; init; }

    /// <summary>
    /// Shows the display's first picture, blank, as soon as the window and the driver are up, and finishes starting (the content
    /// packs, the start-up hooks, the first scene) on the step after it, so that no step of a start is long; the loop's frames
    /// come after these two steps. Without a display the host is started when it is made.
    /// </summary>
    public bool FirstPictureEarly { get; init; }

    /// <summary>The colour of that early first picture: the backdrop of the screen the start shows first, so that it does not flash black.</summary>
    public Color FirstPictureColor { get; init; } = Color.Black;

    public string ProductName { get; init; } = "Kavo";
    public string Identifier { get; init; } = "games.zarvo.kavo";
    public string Version { get; init; } = "1.0.0";
    public bool IsDebugBuild { get; init; }

    /// <summary>Started with the developer tools switched on, which a release build otherwise keeps shut.</summary>
    public bool DebugTools { get; init; }

    /// <summary>The address that the program was started with, as from a link; empty without one.</summary>
    public string LaunchUrl { get; init; } = "";
}
