/*
 * Drags a button through the input feed, the way a player's mouse would, and checks that it
 * follows the pointer, stops at its bounds and reports its events in order. The constructor adds
 * the input module to the scene before a test builds its screen. Each mouse change is followed by
 * at least one frame, so that press, movement and release are handled as separate steps.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

/// <summary>A button dragged by real mouse input, as the touch layout's controls are.</summary>
public sealed class DraggableButtonTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public DraggableButtonTests() => new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(0f, 1280f)]
    [InlineData(0.1f, 1408f)]
    public void DraggedPastTheRightEdgeItStopsAtItsBoundsWidenedByTheForgiveness(float forgiveness, float rightEdge)
    {
        var screen = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Layer(
            RoundButton<ButtonDraggable>(Icons.Pedal, 160).Named("Pedal").At(Alignment.Center)))));
        var button = screen.GetComponentInChildren<ButtonDraggable>()!;
        // The forgiveness is a share of the width: 0.1 of 1280 is 128, which moves the right bound
        // from 1280 to 1408.
        button.ConfineForgiveness = forgiveness;
        var events = new List<string>();
        button.OnDragBeginEvent.AddListener(() => events.Add("begin"));
        button.OnDragEvent.AddListener(() => events.Add("drag"));
        button.OnDragEndEvent.AddListener(() => events.Add("end"));
        m_host.StepSeconds(0.3f);

        // The grab is off centre on purpose: a button that jumped to put its centre under the
        // pointer would end up 20 and 10 pixels away from the place expected below.
        var grab = button.RectTransform.WorldRect.Center + new Vector2(20, 10);
        var before = button.RectTransform.WorldRect;
        InputFeed.MouseMove(grab);
        m_host.Step();
        InputFeed.MouseButton(MouseButton.Left, true);
        m_host.Step();
        InputFeed.MouseMove(grab + new Vector2(100, -40));
        m_host.Step(3);

        // It follows the point where it was grabbed.
        var moved = button.RectTransform.WorldRect;
        Assert.Equal(before.Center.X + 100, moved.Center.X, 1);
        Assert.Equal(before.Center.Y - 40, moved.Center.Y, 1);

        // The pointer ends far beyond either bound, about x = 2060 with the button starting at the
        // centre, so only the confinement can stop the button.
        for (var x = 200; x <= 1400; x += 200)
        {
            InputFeed.MouseMove(grab + new Vector2(x, -40));
            m_host.Step();
        }
        InputFeed.MouseButton(MouseButton.Left, false);
        m_host.Step(3);

        Assert.Equal(rightEdge, button.RectTransform.WorldRect.XMax, 1);
        Assert.Equal("begin", events[0]);
        Assert.Equal("end", events[^1]);
        Assert.Contains("drag", events);
        Assert.False(button.IsDragging);
    }
}
