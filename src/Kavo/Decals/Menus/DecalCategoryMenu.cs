/*
 * Builds a grid of category labels and turns scrolling and presses into a category and its index
 * for the listener. The fields are set before the grid is filled, because CreateLabel reads
 * categories. A pressed label comes back through Select, which finds its position among the
 * buttons.
 */
namespace Kavo;

/// <summary>The decal categories as a grid two labels high; scrolling previews a category and pressing one picks it.</summary>
public sealed class DecalCategoryMenu : DecalGrid, DecalCategoryLabel.IListener
{
    const int CategoryRows = 2;

    readonly IListener listener;
    readonly DecalListItemSettings[] categories;

    public DecalCategoryMenu(DecalListItemSettings[] categories, int openIndex, IListener listener)
    {
        UseTween = true;
        (this.listener, this.categories) = (listener, categories);
        ui.BackButton.OnClick.AddListener(listener.Back);
        HoldWhenAllFit(Fill(categories.Length, CategoryRows));
        FinishFill(openIndex, extraRow: 0);
        // Subscribed after FinishFill, so a focus event raised while the grid opens at openIndex
        // is not previewed.
        ui.Scroll.OnItemFocus += (_, _, _) => listener.PreviewItem(CategoryAt(ui.Scroll.SelectedIndex), ui.Scroll.SelectedIndex);
        ui.Scroll.OnTransitionValueChanged += listener.TransitionValueChanged;
        SetText(ui.BackButton, "menu_back");
        EnableNavigation(false);
    }

    /// <summary>The phase that chooses a category.</summary>
    public interface IListener
    {
        void Back();
        void Select(DecalCategoryInfo category, int index);
        void PreviewItem(DecalCategoryInfo category, int index);
        void TransitionValueChanged(float value);
    }

    public bool UseTween { get; }

    public void Select(SceneObject button)
    {
        // A scene object that belongs to none of the labels gives -1 and is ignored.
        var index = Array.FindIndex(buttons, each => SitsOn(each, button));
        if (index >= 0)
            listener.Select(CategoryAt(index), index);
    }

    protected override (RectTransform Rect, Button Button) CreateLabel(int index)
    {
        var label = new DecalCategoryLabel(this, categories[index]);
        return (label.rectTransform, label.Button);
    }

    /// <summary>
    /// Clamped, so with 5 categories -1 gives the first and 7 the last; there must be at least one,
    /// as Clamp throws when its upper bound is -1.
    /// </summary>
    DecalCategoryInfo CategoryAt(int index) => categories[Math.Clamp(index, 0, categories.Length - 1)].GetPayload<DecalCategoryInfo>();
}
