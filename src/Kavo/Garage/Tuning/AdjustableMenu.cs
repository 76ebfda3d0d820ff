using ZarvoFramework.Menus.Display;

namespace Kavo;

/// <summary>
/// The tuning screen's menu: a tab per adjustment category with its rows, and the bar of default, cancel, apply, test drive and
/// the view buttons. It only shows and forwards; its listener decides.
/// </summary>
public sealed class AdjustableMenu : TabbedCategoryMenu
{
    public const string Key = "UI/AdjustmentsMenu";

    readonly IListener listener;
    bool m_buttonEnableState = true;
    bool m_buyButtonEnableState;
    string currentKey = "";

    public AdjustableMenu(Dictionary<AdjustmentCategorySettings, List<TabbedItemCategorySettings>> items, IListener listener)
        : base(ConvertItems(items), Key)
    {
        this.listener = listener;
        var view = View;
        view.BuyButton.OnClick.AddListener(listener.Buy);
        view.CancelButton.OnClick.AddListener(listener.Cancel);
        view.TestDriveButton.OnClick.AddListener(listener.TestDrive);
        view.DefaultButton.OnClick.AddListener(() =>
        {
            if (SelectedTab is AdjustmentTabItemUI tab)
                listener.Default(tab.AdjustableCategory);
        });
        view.OrthoButton.OnClick.AddListener(listener.OrthoToggle);
        view.OrbitButton.OnClick.AddListener(listener.OrbitToggle);
        view.BodyButton.OnClick.AddListener(listener.BodyToggle);

        SetText(view.CancelButton, "menu_cancel");
        SetText(view.TestDriveButton, "test_drive");
        SetText(view.DefaultButton, "menu_default");
        // Tuning is free: the button applies, and while nothing has changed it says so instead of standing grey and silent.
        SetText(view.BuyButton, "tuning_nothing_to_apply");
        view.BuyButton.FullyEnabled(false);
        SetOrbitCameraEnabled(true);
        SetOrthoCameraEnabled(false);
        SetBodyEnabled(true);
    }

    public AdjustableMenuUI View => (AdjustableMenuUI)ui;
    public string CurrentKey => currentKey;
    public bool ButtonsEnabled => m_buttonEnableState;

    /// <summary>The row lists as the tabbed list takes them, in the same order.</summary>
    public static Dictionary<TabCategorySettings, TabbedItemCategorySettings[]> ConvertItems(
        Dictionary<AdjustmentCategorySettings, List<TabbedItemCategorySettings>> items)
    {
        var converted = new Dictionary<TabCategorySettings, TabbedItemCategorySettings[]>(items.Count);
        foreach (var (tab, rows) in items)
            converted[tab] = [.. rows];
        return converted;
    }

    /// <summary>Tuning is free, so the buy button reads apply once something has changed, and says why not until then.</summary>
    public void UpdateBuyButtonFreeApply(bool canApply)
    {
        m_buyButtonEnableState = canApply;
        SetText(View.BuyButton, canApply ? "menu_apply" : "tuning_nothing_to_apply");
        UpdateButtonEnableStates();
    }

    public void EnableButtons(bool enabled)
    {
        m_buttonEnableState = enabled;
        UpdateButtonEnableStates();
    }

    public void UpdateButtonEnableStates()
    {
        View.DefaultButton.FullyEnabled(m_buttonEnableState);
        View.CancelButton.FullyEnabled(m_buttonEnableState);
        View.TestDriveButton.FullyEnabled(m_buttonEnableState);
        View.BuyButton.FullyEnabled(m_buttonEnableState && m_buyButtonEnableState);
    }

    public void UpdateAdjustable(IAdjustable adjustable)
    {
        foreach (var row in RowsOf(adjustable))
            row.UpdateState();
    }

    public void UpdateAdjustable(IAdjustable adjustable, bool linked)
    {
        foreach (var row in RowsOf(adjustable))
            row.UpdateState(linked);
    }

    /// <summary>Rows of the wrong side of a front-and-rear tab hide, then so do the groups that are switched off.</summary>
    public void UpdateVisibility(IReadOnlyDictionary<string, bool> hidden, IReadOnlyDictionary<AdjustmentCategorySettings, bool> front)
    {
        foreach (var (tab, isFront) in front)
        {
            if (!TryGetItems(tab, out var rows))
                continue;
            foreach (var row in rows)
            {
                if (row is not AdjustmentListItemUI adjustableRow || row == null)
                    continue;
                adjustableRow.ForceHide = adjustableRow.Adjustable is IFrontRear side && side.IsFront != isFront;
            }
        }

        foreach (var rows in Items.Values)
        {
            foreach (var row in rows)
            {
                if (row is AdjustmentListItemUI { Adjustable: IAdjustableHideable hideable } adjustableRow && row != null
                    && hidden.TryGetValue(hideable.HideKey, out var hide))
                {
                    adjustableRow.ForceHide = hide || adjustableRow.ForceHide;
                }
            }
        }
    }

    public void SetViewDirection(Direction direction) => View.OrthoButton.Direction = direction;

    /// <summary>Names the show that runs on the truck, or hides the note when none does.</summary>
    public void ShowDemonstration(LanguageKey? says)
    {
        if (View.DemonstrationText is not { } text || text.Transform.Parent is not { } plate)
            return;
        plate.SceneObject.SetActive(says != null);
        if (says is { } key)
            Set(text, key);
    }

    public void SetOrbitCameraEnabled(bool on) => Light(View.OrbitButton, on);

    public void SetOrthoCameraEnabled(bool on) => Light(View.OrthoButton, on);

    public void SetBodyEnabled(bool on) => SetText(View.BodyButton, on ? "menu_on" : "menu_off");

    protected override void OnTabSelected(TabItem? tab, TabCategorySettings? settings)
    {
        base.OnTabSelected(tab, settings);
        if (settings is not AdjustmentCategorySettings category)
            return;

        listener.SelectTabCategory(category.AdjustmentCategory);
        currentKey = category.AdjustmentCategory.Key;
    }

    static void Light(Button button, bool on)
    {
        var colors = button.Colors;
        button.Colors = colors with { Normal = on ? colors.Highlighted : colors.Disabled };
    }

    IEnumerable<AdjustmentListItemUI> RowsOf(IAdjustable adjustable)
    {
        foreach (var rows in Items.Values)
        {
            foreach (var row in rows)
            {
                if (row is AdjustmentListItemUI adjustableRow && row != null && ReferenceEquals(adjustableRow.Adjustable, adjustable))
                    yield return adjustableRow;
            }
        }
    }

    /// <summary>What the tuning screen's buttons and tabs ask for.</summary>
    public interface IListener
    {
        void Cancel();
        void Buy();
        void Default(AdjustmentPartCategoryInfo category);
        void TestDrive();
        void OrthoToggle();
        void OrbitToggle();
        void BodyToggle();
        void SelectTabCategory(AdjustmentPartCategoryInfo category);
    }
}
