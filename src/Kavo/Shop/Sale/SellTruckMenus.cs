namespace Kavo;

/// <summary>The view of the sale's buttons and its sponsor panel.</summary>
public class SellTruckMenuUI : UI
{
    internal ButtonExtended? backButton;
    internal ButtonExtended? sellButton;
    internal RewardAdPanel? m_adPanel;

    public ButtonExtended BackButton => backButton!;
    public ButtonExtended SellButton => sellButton!;
    public RewardAdPanel? AdPanel => m_adPanel;
}

/// <summary>Back and sell, and a sponsor's card that raises the offer.</summary>
public class SellTruckMenu : GameMenu<SellTruckMenuUI>
{
    public const string Key = "UI/SellTruckMenu";

    readonly IListener listener;

    public SellTruckMenu(IListener listener) : base(Key)
    {
        this.listener = listener;
        ui.BackButton.OnClick.AddListener(listener.Back);
        ui.SellButton.OnClick.AddListener(listener.Sell);
        if (ui.AdPanel is { } panel)
        {
            panel.ShowPanel = true;
            panel.SetTranslationKeys("menu_watch_ad_for", "menu_next_offer", "adverts_waiting_for_ad_load");
            panel.OnAction += OnAdvertDidShow;
            panel.OnBeforeShowAdvert += OnBeforeShowAdvert;
        }

        SetText(ui.BackButton, "menu_back");
        SetText(ui.SellButton, "menu_sell");
    }

    public interface IListener
    {
        void Back();
        void NextOffer(float rewardValue);
        void Sell();
    }

    public void OnAdvertDidShow(bool succeeded, double amount, string type)
    {
        if (!succeeded)
            return;
        Log.Info("Invoked SellTruckMenu.OnAdvertDidShow");
        listener.NextOffer((float)amount);
    }

    public void OnBeforeShowAdvert()
    {
        ui.BackButton.DisableFor(TimeSpan.FromSeconds(1));
        ui.SellButton.DisableFor(TimeSpan.FromSeconds(1));
    }
}

/// <summary>The view of the last question before a sale.</summary>
public class SellTruckConfirmationUI : UI
{
    internal TextLabel? message;
    internal ButtonExtended? sellButton;
    internal ButtonExtended? backButton;
    internal TextLabel? price;
    internal TextLabel? truckName;

    public TextLabel Message => message!;
    public ButtonExtended SellButton => sellButton!;
    public ButtonExtended BackButton => backButton!;
    public TextLabel Price => price!;
    public TextLabel TruckName => truckName!;
}

/// <summary>
/// Asks once more, naming the truck and the amount, before the truck is sold. A sale can't be taken back, so the question starts
/// on Cancel and leaves Enter and the pad's confirm button to the answer with the focus, as the game's other such questions do:
/// a player who pressed Enter once too often keeps the truck.
/// </summary>
public class SellTruckConfirmationMenu : GameMenu<SellTruckConfirmationUI>
{
    public const string Key = "UI/SellTruckConfirmationDialog";

    public SellTruckConfirmationMenu(string truckName, int price, Action onCancel, Action onSell) : base(Key)
    {
        ui.BackButton.OnClick.AddListener(() => onCancel());
        ui.SellButton.OnClick.AddListener(() => onSell());
        StartOnCancel();
        Set(ui.Message, "popup_sell_confirmation");
        SetText(ui.BackButton, "menu_cancel");
        SetText(ui.SellButton, "menu_sell_truck");
        ui.TruckName.Text = truckName;
        ui.Price.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "<sprite name=money>{0:N0}", price);
    }

    void StartOnCancel()
    {
        if (ui.SellButton.TryGetComponent<DefaultFocus>(out var mark))
            EngineObject.DestroyImmediate(mark);
        if (!ui.BackButton.TryGetComponent<DefaultFocus>(out _))
            ui.BackButton.SceneObject.AddComponent<DefaultFocus>();
        foreach (var shortcut in ui.SellButton.GetComponents<Actionable>())
        {
            if (shortcut.Action == ActionableType.Confirm)
                shortcut.Enabled = false;
        }

        if (EventSystem.Current is { } events && events.SelectedObject == ui.SellButton.SceneObject)
            events.SetSelected(ui.BackButton.SceneObject);
    }
}

/// <summary>The view of the two arrows that step through the player's trucks.</summary>
public class TruckSwapUI : UI
{
    internal ButtonExtended? leftButton;
    internal ButtonExtended? rightButton;

    public ButtonExtended LeftButton => leftButton!;
    public ButtonExtended RightButton => rightButton!;
}

/// <summary>Left and right arrows that step through the player's trucks, in the hub and in the sale.</summary>
public class TruckSwap : GameMenu<TruckSwapUI>
{
    public const string Key = "UI/TruckSwap";

    public TruckSwap(IListener listener, float? yOffset = null) : base(Key)
    {
        ui.LeftButton.OnClick.AddListener(listener.OnLeft);
        ui.RightButton.OnClick.AddListener(listener.OnRight);
        if (yOffset is { } offset)
        {
            foreach (var button in (ButtonExtended[])[ui.LeftButton, ui.RightButton])
                button.RectTransform.AnchoredPosition = button.RectTransform.AnchoredPosition with { Y = offset };
        }
    }

    public interface IListener
    {
        void OnLeft();
        void OnRight();
    }

    public void EnableLeft(bool enabled) => ui.LeftButton.FullyEnabled(enabled);

    public void EnableRight(bool enabled) => ui.RightButton.FullyEnabled(enabled);
}
