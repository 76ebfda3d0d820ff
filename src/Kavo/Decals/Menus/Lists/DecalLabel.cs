namespace Kavo;

/// <summary>One decal in the decal grid, marked as owned (or already on the target) or with its price.</summary>
public sealed class DecalLabel : DecalLabelBase
{
    readonly IListener m_listener;

    public DecalLabel(IListener listener, DecalLabelItem item)
    {
        m_listener = listener;
        ui.Button.OnClick.AddListener(OnClick);
        Set(ui.OwnedText, new LanguageKey("upgrades_owned"));
        Set(ui.PriceText, "game_money", Language.LocalizeNumber(item.decal.Price));
        if (item.equipped || item.owned)
            SetOwned();
        else
            SetPrice();
        StartPicture(item.decal.Info, item.decalPlacement);
    }

    /// <summary>Told which label was pressed, by its view's object.</summary>
    public interface IListener
    {
        void Select(SceneObject item);
    }

    public Button Button => ui.Button;

    public void SetOwned()
    {
        ui.PriceText.SceneObject.SetActive(false);
        ui.OwnedText.SceneObject.SetActive(true);
        ui.DecalTexture.Color = ui.DecalTexture.Color.WithAlpha(1);
    }

    public void SetPrice()
    {
        ui.PriceText.SceneObject.SetActive(true);
        ui.OwnedText.SceneObject.SetActive(false);
    }

    void OnClick() => m_listener.Select(ui.SceneObject);
}
