/*
 * Sorts directional input for a control: OnMove compares the direction with the axis that the
 * subclass declares, then calls the matching Move method or leaves the event to the base class.
 * OnMove never calls Press; a subclass has to connect that itself.
 */
namespace ZarvoFramework.Menus.Options;

/// <summary>A button that keeps the moves along its own axis, and passes the others on to ordinary navigation.</summary>
public abstract class ConduitPanel : ButtonExtended, INavigable
{
    public enum NavigationDirection { Horizontal, Vertical, Both }

    public abstract NavigationDirection Direction { get; }

    public abstract void MoveDown();
    public abstract void MoveLeft();
    public abstract void MoveRight();
    public abstract void MoveUp();
    public abstract void Press();

    public override void OnMove(AxisEventData eventData)
    {
        var sideways = eventData.MoveDirection is MoveDirection.Left or MoveDirection.Right;
        // A Horizontal panel keeps Left and sends Up to the base class, a Vertical one does the
        // reverse, and Both keeps everything.
        var takes = Direction == NavigationDirection.Both || (sideways ? Direction == NavigationDirection.Horizontal : Direction == NavigationDirection.Vertical);
        if (!takes)
        {
            base.OnMove(eventData);
            return;
        }

        switch (eventData.MoveDirection)
        {
            case MoveDirection.Left: MoveLeft(); break;
            case MoveDirection.Right: MoveRight(); break;
            case MoveDirection.Up: MoveUp(); break;
            case MoveDirection.Down: MoveDown(); break;
        }
    }
}
