namespace Engine.Rendering;

/// <summary>Opens the display that the host asks for, and draws a frame at the loop's drawing point.</summary>
internal sealed class RenderingModule : EngineModule
{
    // Before input, which reads the events that the window pumps.
    public override int Order => -100;

    public override void Start(EngineHost host)
    {
        foreach (var assembly in host.Assemblies)
            ShaderLibrary.Add(assembly);
        Window.Open(host.Options);
        Graphics.SetTarget(null);
        Graphics.SetPixelProjection();
        Screen.Resized += FitViewport;
        (SystemInfo.GraphicsDeviceName, SystemInfo.GraphicsDeviceVendor) = (Gpu.Name, Gpu.Vendor);
        (SystemInfo.IsSoftwareRenderer, SystemInfo.MaxTextureSize) = (Gpu.IsSoftware, Gpu.MaxTextureSize);
        if (Gpu.MemoryMegabytes > 0)
            SystemInfo.GraphicsMemorySize = Gpu.MemoryMegabytes;
        GameLoop.Subscribe(LoopPoint.Input, SdlEvents.Pump);
        GameLoop.Subscribe(LoopPoint.Draw, FrameRenderer.RunFrame);
        GameLoop.FrameOver += FrameRenderer.ShowFrame;
    }

    public override void Stop() => Window.Close();

    static void FitViewport() => Graphics.SetTarget(RenderTexture.Active);
}
