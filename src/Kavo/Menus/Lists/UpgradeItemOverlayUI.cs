namespace Kavo;

/// <summary>The icons laid over a list row: a lock, the mark of an empty slot, and a spinner while its picture loads.</summary>
public class UpgradeItemOverlayUI : UI
{
    internal Image? lockIcon;
    internal Image? noneIcon;
    internal Image? loadingIcon;
    internal Animator? animator;

    public void ShowLock(bool shown) => Show(lockIcon, shown);

    public void ShowNone(bool shown) => Show(noneIcon, shown);

    public void ShowLoadingIcon(bool shown) => Show(loadingIcon, shown);

    public void Unlock()
    {
        if (animator != null)
            animator.SetBool("Locked", false);
    }

    static void Show(Image? icon, bool shown)
    {
        if (icon != null)
            icon.SceneObject.SetActive(shown);
    }
}
