namespace Kavo.Content.Screens.Kit;

/// <summary>The sorting orders of the kinds of screen, from back to front.</summary>
public static class SortOrder
{
    public const int Hud = 0;
    public const int Menu = 100;
    public const int TopBar = 200;
    public const int Overlay = 300;
    public const int Loading = 600;
    public const int Dialog = 700;
    public const int Keyboard = 800;
    public const int Notification = 900;
    public const int Debug = 1000;
}
