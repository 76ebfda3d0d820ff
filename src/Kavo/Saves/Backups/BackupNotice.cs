namespace Kavo;

/// <summary>A line on screen while a backup is being made, read or listed. It outlives scene loads and goes when disposed.</summary>
public abstract class BackupNotice : UI
{
    internal TextLabel m_label = null!;

    /// <summary>Hides it for now, as when a dialog takes its place.</summary>
    public void Hide() => SetActive(false);

    protected static T Show<T>(AssetKey key, LanguageKey text, int? sortingOrder) where T : BackupNotice
    {
        var notice = Create<T>(key);
        KeepAcrossScenes(notice.SceneObject);
        notice.Localizer.Set(notice.m_label, text);
        if (sortingOrder is { } order && notice.canvas is { } canvas)
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, order);
        notice.SetActive(true);
        return notice;
    }
}
