namespace Kavo;

/// <summary>The toolbars of a decal being placed and of the layer browser, which share the layer-down and layer-up buttons.</summary>
public abstract class DecalMenu<TView> : GameMenu<TView> where TView : DecalUI
{
    protected DecalMenu(string key, IListener listener) : base(key)
    {
        Enforce.Argument.IsNotNull(listener, nameof(listener));
        SetText(ui.LayerDownButton, "menu_layer_down");
        SetText(ui.LayerUpButton, "menu_layer_up");
        ui.LayerDownButton.OnClick.AddListener(listener.LayerDown);
        ui.LayerUpButton.OnClick.AddListener(listener.LayerUp);
    }

    /// <summary>Moves the decal one layer down or up.</summary>
    public interface IListener
    {
        void LayerDown();
        void LayerUp();
    }
}
