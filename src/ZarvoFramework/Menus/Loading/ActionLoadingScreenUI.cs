namespace ZarvoFramework.Menus.Loading;

/// <summary>The loading screen between game modes; its template carries the whole look.</summary>
public class ActionLoadingScreenUI : UI;
