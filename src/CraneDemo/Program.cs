/// <summary>The crane yard on its own: opens a window, or with "--shot" plays the lift offscreen and keeps pictures of it.</summary>
static class Program
{
    static int Main(string[] arguments)
    {
        var shot = Array.IndexOf(arguments, "--shot");
        if (shot >= 0 && shot + 1 < arguments.Length)
            return LiftRun.Photograph(arguments[shot + 1]) ? 0 : 1;

        using var host = new EngineHost(Options(DisplayKind.Window));
        YardScene.Build();
        host.RunUntilQuit();
        return 0;
    }

    public static EngineOptions Options(DisplayKind display, int width = 1280, int height = 720) => new()
    {
        Display = display,
        Width = width,
        Height = height,
        Audio = display == DisplayKind.Window,
        Assemblies = [typeof(Program).Assembly],
        ProductName = "Crane Yard",
        Identifier = "games.zarvo.craneyard",
    };
}
