/*
 * Hooks input into the game loop, starting SDL input only when there is a window. ReadFrame opens
 * a new frame on the devices, drains the queued feed into them, then derives values from the
 * result. Stop clears the static state they share, so old input doesn't outlive it.
 */
using Engine.Input.Actions;
using Engine.Input.Sdl;

namespace Engine.Input;

/// <summary>Reads input at the start of each frame, and for each fixed step its keys at its time and the presses latched for it.</summary>
internal sealed class InputModule : EngineModule
{
    public override void Start(EngineHost host)
    {
        if (host.Options.Display == DisplayKind.Window)
            SdlInput.Start();

        GameLoop.Subscribe(LoopPoint.Input, ReadFrame);
        GameLoop.Subscribe(LoopPoint.FixedInput, ReadStep);
    }

    public override void Stop()
    {
        SdlInput.Stop();
        InputFeed.Reset();
        Keyboard.Reset();
        Mouse.Reset();
        Touchscreen.Reset();
        InputDevices.Reset();
        InputAxes.Reset();
        ActionSet.DestroyAll();
        Accelerometer.Acceleration = Vector3.Zero;
    }

    static void ReadStep()
    {
        Keyboard.EnterFixedStep();
        ActionSet.LatchAllForFixedStep();
    }

    static void ReadFrame()
    {
        SdlInput.ApplyWindowState();
        Keyboard.BeginFrame();
        Mouse.BeginFrame();
        Touchscreen.BeginFrame();
        InputDevices.BeginFrame();

        // Must follow the BeginFrame calls: Keyboard.BeginFrame empties the typed text and would
        // wipe what the drain adds.
        InputFeed.Drain();

        Touchscreen.DriveMouse();
        // Scales the raw pushes just drained; InputAxes.Update reads the results, so running it
        // first would ease toward the previous frame's stick.
        InputDevices.ApplyDeadZones();
        InputAxes.Update(Time.UnscaledDelta);
        ActionSet.UpdateAll();
    }
}
