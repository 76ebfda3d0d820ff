/// <summary>A host without a display with the yard built in it, and the keys pressed as a player presses them.</summary>
sealed class YardRig : IDisposable
{
    public YardRig()
    {
        Host = new TestHost(new EngineOptions { Clock = new VirtualClock(60.0), Assemblies = [typeof(KeyController).Assembly] });
        Yard = YardScene.Build();
        Host.StepSeconds(0.5f);
    }

    public TestHost Host { get; }
    public YardScene Yard { get; }
    public KeyController Keys => Yard.Keys;

    public void Tap(Key key)
    {
        InputFeed.Tap(key);
        Host.Step(2);
    }

    /// <summary>Holds the keys down together for so many frames, then lets them go.</summary>
    public void Hold(int frames, params Key[] keys)
    {
        foreach (var key in keys.Distinct())
            InputFeed.Key(key, true);
        Host.Step(frames);
        foreach (var key in keys.Distinct())
            InputFeed.Key(key, false);
        Host.Step();
    }

    /// <summary>Holds the pad's controls down together for so many frames, then lets them go.</summary>
    public void Hold(InputDevice pad, int frames, params PadControl[] controls)
    {
        foreach (var control in controls)
            InputFeed.Pad(pad, control, 1f);
        Host.Step(frames);
        foreach (var control in controls)
            InputFeed.Pad(pad, control, 0f);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
