namespace ZarvoFramework.Menus;

/// <summary>A menu, whatever its view.</summary>
public interface IMenu
{
    RectTransform rectTransform { get; }
    bool IsDestroyed { get; }

    void SetActive(bool active);
    void DontDestroyOnLoad();
    void Destroy();
    void SetInteractable(bool interactable);
    void SetAlpha(float alpha);
}

/// <summary>Calls on menus that may not be there.</summary>
public static class MenuExtensions
{
    public static void SafeDestroy(this IMenu? menu)
    {
        if (menu is { IsDestroyed: false })
            menu.Destroy();
    }
}
