/*
 * Polls a back action, bound to the pad's Action2 and to Escape, and passes an accepted press to a
 * listener. Controllers have to come from the Create that takes a listener, since it sets the two
 * fields that Update reads without a null check.
 */
namespace Kavo.MenuInput;

/// <summary>Back and accept, shared by the menus that poll them.</summary>
public sealed class MainMenuActionSet : ActionSet
{
    public MainMenuActionSet()
    {
        Back = InputModuleActions.Bound(CreateAction("Back"), [PadControl.Action2], Key.Escape);
        Action1 = InputModuleActions.Bound(CreateAction("Action1"), [PadControl.Action1], Key.Return);
    }

    public InputAction Back { get; }
    public InputAction Action1 { get; }
}

/// <summary>Tells a garage menu that the player wants to go back.</summary>
public sealed class MainMenuController : Controller
{
    MainMenuActionSet m_actionSet = null!;
    IListener m_listener = null!;

    public interface IListener
    {
        void Back();
    }

    public static MainMenuController Create(IListener listener)
    {
        var controller = Create<MainMenuController>();
        (controller.m_listener, controller.m_actionSet) = (listener, Context.Current.Get<MainMenuActionSet>());
        return controller;
    }

    protected override void Update()
    {
        // A press is dropped, not kept for later, while there is no current event system or
        // BackKey.IsTaken holds.
        if (EventSystem.Current != null && m_actionSet.Back.WasPressed && !BackKey.IsTaken)
            m_listener.Back();
    }
}
