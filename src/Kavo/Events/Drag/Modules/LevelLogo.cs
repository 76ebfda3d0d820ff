namespace Kavo;

/// <summary>The level's logo for the screens of its events, when it has one.</summary>
public static class LevelLogo
{
    public static Sprite? Of(LevelInfo? level) =>
        level != null && level.Logo.Length > 0 && AssetsAPI.Resources.TryLoad<Sprite>(level.Logo, out var logo) ? logo : null;
}
