namespace Kavo;

/// <summary>One decal category in the category grid: its displayed decal and its name.</summary>
public sealed class DecalCategoryLabel : DecalLabelBase
{
    readonly IListener m_listener;

    public DecalCategoryLabel(IListener listener, DecalListItemSettings item)
    {
        m_listener = Enforce.Argument.IsNotNull(listener, nameof(listener));
        ui.Button.OnClick.AddListener(OnClick);
        Set(ui.OwnedText, item.DisplayNameKey);
        ui.PriceText.SceneObject.SetActive(false);
        ui.OwnedText.SceneObject.SetActive(true);
        ui.DecalTexture.Color = ui.DecalTexture.Color.WithAlpha(1);
        StartPicture(item.Decal.Info, item.DecalPlacement);
    }

    /// <summary>Told which label was pressed, by its view's object.</summary>
    public interface IListener
    {
        void Select(SceneObject button);
    }

    public Button Button => ui.Button;

    void OnClick() => m_listener.Select(ui.SceneObject);
}
