namespace ZarvoFramework.Menus.Options;

/// <summary>A control that takes the pad's moves itself, such as a row whose value left and right change.</summary>
public interface INavigable
{
    void MoveLeft();
    void MoveRight();
    void MoveUp();
    void MoveDown();
}
