namespace Kavo;

/// <summary>The view of the attire list: a row a kind of attire, the change's price, buy, cancel and a sponsor's card.</summary>
public class CustomizeAttireMenuUI : UI
{
    internal RectTransform? itemGroup;
    internal ButtonExtended? defaultButton;
    internal ButtonExtended? cancelButton;
    internal TextLabel? price;
    internal ButtonExtended? buyButton;
    internal RewardAdPanel? adPanel;
    internal CustomizeAttireListItemUI? suitItem;
    internal CustomizeAttireListItemUI? helmetItem;

    public readonly Dictionary<Type, CustomizeAttireListItemUI> AttireItems = [];

    public RectTransform ItemGroup => itemGroup!;
    public ButtonExtended CancelButton => cancelButton!;
    public TextLabel Price => price!;
    public ButtonExtended BuyButton => buyButton!;
    public RewardAdPanel? AdPanel => adPanel;
}

/// <summary>Changes the driver's attire item by item and slot by slot; the change is paid for, or granted by a sponsor's card.</summary>
public class CustomizeAttireMenu : GameMenu<CustomizeAttireMenuUI>
{
    public const string Key = "UI/CustomizeAttireMenu";

    readonly IListener listener;
    readonly bool buttonEnableState = true;
    bool buyButtonEnableState;
    bool forceDisableRewardAdPanel;

    public CustomizeAttireMenu(IReadOnlyDictionary<Type, AttireData> worn, IListener listener) : base(Key)
    {
        this.listener = listener;
        foreach (var (type, data) in worn)
        {
            var row = CustomizeAttireListItemUI.Create(data, ui.ItemGroup, (CustomizeAttireListItemUI.IListener)listener);
            row.RectTransform.SetParent(ui.ItemGroup, worldPositionStays: false);
            ui.AttireItems[type] = row;
        }

        // Buy stays off until something changes, so a pad starts on the first kind's arrow rather than on cancel. Keys land there
        // with their first arrow, so that Enter on opening changes nothing.
        if (ui.AttireItems.Values.FirstOrDefault() is { } first)
        {
            var mark = first.RightButton.SceneObject.AddComponent<DefaultFocus>();
            (mark.PadStartOnly, mark.KeysWaitForAnArrow) = (true, true);
        }

        ui.BuyButton.OnClick.AddListener(listener.Buy);
        ui.CancelButton.OnClick.AddListener(listener.Cancel);
        SetText(ui.CancelButton, "menu_cancel");
        if (ui.AdPanel is { } panel)
        {
            panel.SetTranslationKeys("menu_watch_ad_for", "attire_free_change", "adverts_waiting_for_ad_load");
            panel.OnAction += OnAdvertDidShow;
            panel.OnBeforeShowAdvert += () => ui.CancelButton.DisableFor(TimeSpan.FromSeconds(1));
        }

        UpdateBuyButton(0);
    }

    public interface IListener
    {
        void Cancel();
        void Buy();
        void AdvertBuy();
    }

    public void UpdateBuyButton(int cost)
    {
        forceDisableRewardAdPanel = false;
        buyButtonEnableState = cost != 0;
        Set(ui.Price, new LanguageKey("game_money", new LanguageKey("number", Language.LocalizeNumber(cost))));
        ui.Price.SceneObject.SetActive(cost != 0);
        SetText(ui.BuyButton, "menu_buy");
        ui.CancelButton.FullyEnabled(buttonEnableState);
        ui.BuyButton.FullyEnabled(buttonEnableState && buyButtonEnableState);
        if (ui.AdPanel is { } panel)
        {
            panel.ButtonActive = buttonEnableState && buyButtonEnableState && !forceDisableRewardAdPanel;
            panel.ShowPanel = !forceDisableRewardAdPanel;
        }
    }

    public void UpdateSelection(AttireData newData)
    {
        ui.AttireItems[newData.GetType()].UpdateSelection(newData);
        LayoutRebuilder.RebuildNow(ui.ItemGroup);
    }

    void OnAdvertDidShow(bool succeeded, double amount, string type)
    {
        if (!succeeded)
            return;
        Log.Info("Invoked CustomizeAttireMenu.OnAdvertDidShow");
        listener.AdvertBuy();
    }
}
