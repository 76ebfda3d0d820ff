/*
 * Checks that a gamepad can stand in for the mouse and hands control back properly. Tests feed pad
 * and mouse input through InputFeed, step the host so that PadCursor can act on it, and read the
 * outcome from Mouse, Keyboard and PadCursor.IsDriving.
 */
using Kavo.RuntimeEditor;

namespace Kavo.Tests.Farm;

/// <summary>The yard editor's pad cursor, which is the mouse to the rest of the game.</summary>
public sealed class PadCursorTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void TheStickMovesThePointerAndTheButtonsHoldTheMousesAndControlUntilLetGo()
    {
        var pad = InputFeed.AttachPad();
        InputFeed.MouseMove(new Vector2(100, 100));
        var cursor = new SceneObject("Cursor").AddComponent<PadCursor>();
        m_host.Step(2);

        InputFeed.Pad(pad, PadControl.LeftStickRight, 1);
        m_host.StepSeconds(0.5f);
        InputFeed.Pad(pad, PadControl.LeftStickRight, 0);
        m_host.Step(3);
        // Travel is measured against the screen height, so the check holds at any resolution.
        Assert.True(Mouse.Position.X > 100 + 0.3f * Screen.Height, $"the pointer went right, to {Mouse.Position}");
        Assert.Equal(100, Mouse.Position.Y, 0.5f);
        // Letting go of the stick does not end the driving; the cursor stays in charge until the
        // mouse moves or it is destroyed.
        Assert.True(PadCursor.IsDriving);

        InputFeed.Pad(pad, PadControl.Action1, 1);
        InputFeed.Pad(pad, PadControl.Action3, 1);
        m_host.Step(3);
        Assert.True(Mouse.IsHeld(MouseButton.Left) && Keyboard.Control);
        // Both pad buttons are still down here, so the cursor itself has to release the mouse
        // button and Control as it goes, or they would stay held.
        EngineObject.DestroyImmediate(cursor.SceneObject);
        m_host.Step(3);
        Assert.False(Mouse.IsHeld(MouseButton.Left) || Keyboard.Control);
        Assert.False(PadCursor.IsDriving);
    }

    [Theory]
    [InlineData(PadControl.LeftStickUp)]
    [InlineData(PadControl.Action2)]
    public void TheRealMouseTakesThePointerBackFromTheStickOrAButtonAlone(PadControl control)
    {
        var pad = InputFeed.AttachPad();
        InputFeed.MouseMove(new Vector2(200, 200));
        new SceneObject("Cursor").AddComponent<PadCursor>();
        InputFeed.Pad(pad, control, 1);
        m_host.Step(5);
        // The control is let go before the mouse moves, so the pad has no input left that could
        // claim the pointer again.
        InputFeed.Pad(pad, control, 0);
        m_host.Step(2);
        Assert.True(PadCursor.IsDriving);
        InputFeed.MouseMove(new Vector2(10, 10));
        m_host.Step(2);
        Assert.False(PadCursor.IsDriving);
    }
}
