namespace ZarvoFramework.Menus;

/// <summary>How a game menu starts.</summary>
[Flags]
public enum GameMenuOption { None = 0, EnableBlur = 2, VisibleByDefault = 4, UseScaledTime = 8 }

/// <summary>The base of the game's own screens.</summary>
public class GameMenu<TView> : Menu<TView> where TView : UI
{
    const string TARGET_SPRITE_NAME = "menuLines";

    static readonly Color s_linesColor = Color.Hex(0xFCEA00);

    public GameMenu(string path, GameMenuOption options = GameMenuOption.None) : base(path)
    {
        if (options.HasFlag(GameMenuOption.EnableBlur))
            CanvasUtility.AddBlockingPanel(canvas);
        if (options.HasFlag(GameMenuOption.VisibleByDefault))
            SetActive(true);
        if (options.HasFlag(GameMenuOption.UseScaledTime))
            animatorInterceptor.UpdateMode = AnimatorUpdateMode.Normal;
    }

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        if (!active || IsDestroyed || canvas == null)
            return;

        // A tint, where a material of their own would cost the lines a draw call.
        foreach (var image in canvas.GetComponentsInChildren<Image>(true))
        {
            if (image.Sprite != null && image.Sprite.Name == TARGET_SPRITE_NAME)
                image.Tint = s_linesColor;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GraphicsUtility.QueueRefresh();
    }
}
