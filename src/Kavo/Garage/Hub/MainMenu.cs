using RevavUvize.CommunityContent;

namespace Kavo;

/// <summary>The hub's main buttons: upgrades, buy truck, photos, vehicle, trailers and play, and an offer of one truck.</summary>
public sealed class MainMenu : GameMenu<MainMenuUI>
{
    public const string Key = "UI/MainMenu";

    readonly IListener m_listener;
    int m_truckOffsetToken;
    ResourceHandle<Texture2D> m_truckOfferSpriteHandle;
    Truck? m_offerTruck;

    public MainMenu(IListener listener, bool showUpgrade) : base(Key)
    {
        m_listener = Enforce.Argument.IsNotNull(listener, nameof(listener));
        ui.PlayButton.Transform.Parent!.SceneObject.SetActive(true);
        ui.UpgradesButton.OnClick.AddListener(listener.Upgrades);
        ui.PlayButton.OnClick.AddListener(listener.Play);
        ui.BuyTruckButton.OnClick.AddListener(listener.BuyTruck);
        ui.GalleryButton.OnClick.AddListener(listener.Gallery);
        ui.TruckInventoryButton.OnClick.AddListener(listener.OpenTruckInventory);
        ui.TrailerInventoryButton.OnClick.AddListener(listener.OpenTrailerInventory);
        ui.TruckOfferButton.OnClick.AddListener(OnOfferClicked);
        ui.FarmButton.OnClick.AddListener(listener.EditFarm);
        SetText(ui.UpgradesButton, "menu_upgrades");
        SetText(ui.BuyTruckButton, "menu_buy_truck");
        SetText(ui.GalleryButton, "menu_photos");
        SetText(ui.TruckInventoryButton, "menu_vehicle");
        SetText(ui.TrailerInventoryButton, "menu_trailers");
        SetText(ui.PlayButton, "menu_play");
        SetText(ui.FarmButton, "menu_farm");
        SetButtonState(showUpgrade);
        ui.TruckOfferButton.SceneObject.SetActive(false);
    }

    /// <summary>True when none of the main buttons can be reached, such as under a dialog.</summary>
    public bool IsBlocked =>
        Blocked(ui.UpgradesButton) && Blocked(ui.BuyTruckButton) && Blocked(ui.PlayButton) && Blocked(ui.GalleryButton);

    /// <summary>With a truck the player works on it; without one, the only thing to do is buy.</summary>
    public void SetButtonState(bool showUpgrade)
    {
        ui.UpgradesButton.SceneObject.SetActive(showUpgrade);
        ui.GalleryButton.SceneObject.SetActive(showUpgrade);
        ui.TruckInventoryButton.SceneObject.SetActive(showUpgrade);
        ui.TrailerInventoryButton.SceneObject.SetActive(showUpgrade);
        ui.BuyTruckButton.SceneObject.SetActive(!showUpgrade);
    }

    public void SetBuyInteractable(bool state) => ui.BuyTruckButton.Interactable = state;

    public void EnablePlay(bool enabled) => ui.PlayButton.FullyEnabled(enabled);

    /// <summary>The yard can be edited once what the player built there has come back.</summary>
    public void EnableFarm(bool enabled) => ui.FarmButton.Interactable = enabled;

    /// <summary>Offers one truck with its picture and price; a later offer overrides one still loading.</summary>
    public void SetOfferTruck(IPreviewImageSource? preset, Truck? truck, int count) => ShowOffer(preset, truck).WrapErrors();

    async Task ShowOffer(IPreviewImageSource? preset, Truck? truck)
    {
        ui.TruckOfferButton.SceneObject.SetActive(false);
        var generation = ++m_truckOffsetToken;
        if (truck == null || preset == null)
        {
            m_offerTruck = null;
            return;
        }

        // The button is hidden at this point, so its label is found among inactive objects too.
        SetText(ui.TruckOfferButton, "menu_buy_with_cost", "<sprite name=money> " + truck.Price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var picture = await preset.GetImageAsync(default);
        if (!picture.TryGetValue(out var handle))
            return;
        if (IsDestroyed || generation != m_truckOffsetToken)
        {
            handle.Dispose();
            return;
        }

        m_truckOfferSpriteHandle.Dispose();
        m_truckOfferSpriteHandle = handle;
        if (handle.Resource is { } texture && texture != null)
        {
            ui.TruckOfferSprite.Texture = texture;
            m_offerTruck = truck;
            ui.TruckOfferButton.SceneObject.SetActive(true);
        }
    }

    static bool Blocked(Selectable button) => !button.IsActiveAndEnabled || button.IsCovered();

    void OnOfferClicked()
    {
        if (m_offerTruck != null)
            m_listener.OnWantsToBuyTruckOffer(m_offerTruck);
        else
            ZarvoLog.LogError("Truck offer button clicked but no truck was assigned.");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_truckOfferSpriteHandle.Dispose();
        m_truckOfferSpriteHandle = default;
    }

    /// <summary>What the hub does with each button.</summary>
    public interface IListener
    {
        void Upgrades();
        void BuyTruck();
        void Play();
        void Gallery();
        void OpenTruckInventory();
        void OpenTrailerInventory();
        void EditFarm();
        void OnWantsToBuyTruckOffer(Truck truck);
    }
}
