/*
 * Holds the references to the controls of the category row and exposes them read-only, with no
 * behaviour of its own.
 */
namespace Kavo;

/// <summary>The view of the garage's row of upgrade categories.</summary>
public class UpgradeCategoryMenuUI : UI
{
    internal CanvasScaler? canvasScaler;
    internal ButtonExtended? backButton;
    internal ButtonExtended? leftButton;
    internal ButtonExtended? rightButton;
    internal ScrollRectSnap? scrollRect;
    internal HorizontalLayoutGroup? scrollLayout;
    internal ButtonSoundCache? foleySFX;
    internal VirtualSelectableGroup? selectGroup;

    /// <summary>
    /// Nullable here and on FoleySFX, so callers must check; the others assert with "!", which
    /// checks nothing at run time and hands on a null field.
    /// </summary>
    public CanvasScaler? CanvasScaler => canvasScaler;
    public ButtonExtended BackButton => backButton!;
    public ButtonExtended LeftButton => leftButton!;
    public ButtonExtended RightButton => rightButton!;
    public ScrollRectSnap ScrollRect => scrollRect!;
    public HorizontalLayoutGroup ScrollLayout => scrollLayout!;
    public ButtonSoundCache? FoleySFX => foleySFX;
    public VirtualSelectableGroup SelectGroup => selectGroup!;
}
