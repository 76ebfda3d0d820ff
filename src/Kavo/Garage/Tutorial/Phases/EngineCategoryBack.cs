using RevavUvize.Bindings;

namespace Kavo.Phases.Tutorial;

/// <summary>
/// The engine part categories once the radiator is bought: only back is left, lit, and it ends the tutorial. The truck is seen whole
/// from the garage's wide camera.
/// </summary>
public sealed class EngineCategoryBack : PartCategorySelection, SkipTutorialMenu.IListener
{
    readonly SceneObject backPing;

    public EngineCategoryBack(IPartSlotFrame target, IEnumerable<Type> partCategories, Transform? probeAnchor, MutableValue<int> selectedCategory,
        IPhaseOwner owner) : base(target, partCategories, probeAnchor, selectedCategory, owner)
    {
        categoryMenu.EnableSelect(false);
        categoryMenu.LockScrollInput(true);
        categoryMenu.EnableArrows(false);
        backPing = categoryMenu.PingBack();
        categoryMenu.HighlightBack();
        categoryMenu.FocusBack();
        StartRoutine(FocusBackOnceSettled());
    }

    // The screen this step follows lets go of the focus only as it closes, and the pad would then land elsewhere.
    IEnumerator<object?> FocusBackOnceSettled()
    {
        yield return null;
        categoryMenu.FocusBack();
    }

    // The radiator's close look ended with its shop and the camera stands wide again, so the card in view only refreshes the
    // truck's figures: the whole truck shows, its body back on, rather than a frame with the parts in front of a radiator left off.
    protected override void OnPreviewItem(object? payload)
    {
        InvokePreviewItemEvent();
        SetTransparency(null);
    }

    public void OnSkipTutorial() => End(new SkippedTutorial());

    protected override void Close()
    {
        base.Close();
        backPing.SafeDestroy();
    }
}
