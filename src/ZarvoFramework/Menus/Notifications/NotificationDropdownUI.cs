namespace ZarvoFramework.Menus.Notifications;

/// <summary>The view of a notice that slides down over the screen: its line of text, a busy indicator and the group that pulses.</summary>
public class NotificationDropdownUI : UI
{
    internal TextLabel messageText = null!;
    internal SceneObject progressIndicator = null!;
    internal CanvasGroup messageCanvasGroup = null!;

    public TextLabel MessageText => messageText;
    public SceneObject ProgressIndicator => progressIndicator;
    public CanvasGroup MessageCanvasGroup => messageCanvasGroup;
}
