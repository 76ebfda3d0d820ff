namespace ZarvoFramework.Menus.Options;

/// <summary>A row that is just a button: the screen listens to its click.</summary>
public class OptionsMenuRowButton : OptionsMenuRowComponent
{
    public override void MoveLeft() { }
    public override void MoveRight() { }
    public override void MoveUp() { }
    public override void MoveDown() { }
    public override void Press() { }
}
