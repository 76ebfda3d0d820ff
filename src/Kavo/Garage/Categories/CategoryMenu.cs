namespace Kavo;

/// <summary>
/// The part shop's row of part categories, shown before the parts of one: a card per category with a live model, a
/// note when the category cannot be used or has nothing fitted, and select and back. It reports presses to its phase.
/// </summary>
public class CategoryMenu : StoreListMenu<CategoryUI>
{
    public const string Key = "UI/CategoryMenu";

    readonly ListItemSettings[] categories;
    readonly IListener listener;
    readonly CategoryMenuListItemUI[] cards;
    // The card a click sent the strip to, chosen once the strip comes to rest on it.
    int m_clickedCard = -1;

    public CategoryMenu(ListItemSettings[] categories, Transform? probeAnchor, IListener listener) : base(Key)
    {
        (this.categories, this.listener) = (categories, listener);
        SetText(ui.BackButton, "menu_back");
        SetText(ui.SelectButton, "menu_select");
        ui.SelectButton.OnClick.AddListener(ChooseCurrent);
        ui.Scroll.OnItemFocus += OnFocus;
        ui.Scroll.OnItemClick += ClickCard;

        cards = new CategoryMenuListItemUI[categories.Length];
        for (var i = 0; i < categories.Length; i++)
        {
            if (categories[i] is not ListItemResourceSettings row)
            {
                foreach (var made in cards.Take(i))
                    made.Destroy();
                Destroy();
                throw new InvalidOperationException(
                    $"Attempted to pass in list settings of unsupported type {categories[i].GetType().Name} to the category menu.");
            }

            cards[i] = CategoryMenuListItemUI.Create(row, probeAnchor);
            cards[i].rectTransform.AffixTo(ui.ItemGroup);
        }

        var width = categories.Length == 0 ? 0 : categories.Max(row => row.StoreMinWidth);
        ui.ItemGroup.SetSize(RectAxis.Horizontal, width * categories.Length);
        LayoutRebuilder.RebuildNow(ui.ItemGroup);

        // The strip centres the chosen card; when every card fits, that would only push the last ones past its edge, and when
        // they don't, near either end it would leave half the strip empty: it shows whole cards up to its edges instead, the
        // rim marking the chosen one.
        LayoutRebuilder.RebuildNow(ui.RectTransform);
        if (categories.Length > 1 && ui.ItemGroup.Rect.Width <= ui.Scroll.RectTransform.Rect.Width)
            ui.Scroll.HoldAllInView();
        else
            ui.Scroll.KeepEndsFilled(categories.Length);
    }

    public interface IListener
    {
        void Back();
        void SelectItem(object? categoryType, int index);
        void PreviewItem(object? categoryType, int index, ListItemSettings itemSettings);
    }

    public IReadOnlyList<ListItemSettings> Categories => categories;
    public IReadOnlyList<CategoryMenuListItemUI> Cards => cards;

    public override void Back() => listener.Back();

    public void EnableBack(bool enabled) => ui.BackButton.FullyEnabled(enabled);

    public void EnableSelect(bool enabled) => ui.SelectButton.FullyEnabled(enabled);

    public void EnableArrows(bool enabled)
    {
        ui.LeftButton.FullyEnabled(enabled);
        ui.RightButton.FullyEnabled(enabled);
    }

    public void HighlightSelect() => Highlight(ui.SelectButton);

    public void HighlightBack()
    {
        Highlight(ui.BackButton);
        ui.BackButton.Navigation = ui.BackButton.Navigation with { Mode = NavigationMode.Automatic };
    }

    public SceneObject PingSelect() => TutorialExtensions.CreateBoxPingAtLocation(TextOf(ui.SelectButton));

    public SceneObject PingBack() => TutorialExtensions.CreateBoxPingAtLocation(TextOf(ui.BackButton));

    /// <summary>
    /// Puts the pad's focus on select, for when it is the only way on, once the menu shows it and the focus that the screen before
    /// handed on has settled: the input module gives a focus lost as the menus change back to the control that had it before.
    /// </summary>
    public async Task FocusSelect(CancellationToken token)
    {
        await Wait.Until(() => token.IsCancellationRequested || this == null || ui.SelectButton.IsEnabledActiveAndInteractable());
        await Wait.Frames(3);
        if (!token.IsCancellationRequested && this != null && ui.SelectButton.IsEnabledActiveAndInteractable() && EventSystem.Current is { } events && events != null)
            events.SetSelected(ui.SelectButton.SceneObject);
    }

    /// <summary>Puts the pad's focus on back, for when it is the only way on.</summary>
    public void FocusBack()
    {
        if (EventSystem.Current is { } events && events != null)
            events.SetSelected(ui.BackButton.SceneObject);
    }

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        if (cards == null)
            return;
        foreach (var card in cards)
        {
            if (card != null)
                card.SetActive(active);
        }
    }

    protected override void OnDestroy()
    {
        if (ui != null)
        {
            ui.Scroll.OnItemFocus -= OnFocus;
            ui.Scroll.OnItemClick -= ClickCard;
        }
        base.OnDestroy();
    }

    static void Highlight(Button button) => button.Colors = button.Colors with { Normal = button.Colors.Highlighted };

    static Transform TextOf(Button button) =>
        button.GetComponentInChildren<TextLabel>(true) is { } text ? text.Transform : button.Transform;

    /// <summary>
    /// A click on a card chooses it, as select would: the card in the middle at once, another once the strip has brought it
    /// there. A card that can't be chosen is only brought to the middle, where its note says why.
    /// </summary>
    public void ClickCard(int index)
    {
        if (index < 0 || index >= cards.Length)
            return;
        if (index == ui.Scroll.SelectedIndex)
        {
            ChooseCurrent();
            return;
        }

        m_clickedCard = index;
    }

    void ChooseCurrent()
    {
        m_clickedCard = -1;
        var index = ui.Scroll.SelectedIndex;
        if (ui.SelectButton.IsInteractable() && index >= 0 && index < categories.Length)
            listener.SelectItem(categories[index].Payload, index);
    }

    void OnFocus(RectTransform? item, int index, int previous)
    {
        // A rim says which card select is for, wherever the chosen card stands in the strip.
        for (var i = 0; i < cards.Length; i++)
            cards[i].ChosenMark.SafeSetActive(i == index);
        if (index >= 0 && index < categories.Length)
            listener.PreviewItem(categories[index].Payload, index, categories[index]);
        if (m_clickedCard >= 0)
        {
            var clicked = m_clickedCard == index;
            m_clickedCard = -1;
            if (clicked)
                ChooseCurrent();
        }
    }
}
