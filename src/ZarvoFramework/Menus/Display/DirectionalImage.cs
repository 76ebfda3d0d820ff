namespace ZarvoFramework.Menus.Display;

/// <summary>An image that shows the sprite of one of six directions, or its own sprite for none.</summary>
public class DirectionalImage : Image
{
    internal Sprite? left;
    internal Sprite? right;
    internal Sprite? top;
    internal Sprite? bottom;
    internal Sprite? front;
    internal Sprite? back;
    internal Direction direction;

    public Direction Direction
    {
        get => direction;
        set
        {
            direction = value;
            OverrideSprite = GetSprite(value);
        }
    }

    public Sprite? GetSprite(Direction direction) => Enum.IsDefined(direction)
        ? direction.Pick(left, right, top, bottom, front, back, none: null)
        : throw new ArgumentOutOfRangeException(nameof(direction), direction, $"Passed in a non valid direction ({direction})");
}
