namespace Kavo;

/// <summary>What an event menu's buttons ask of the phase driving it.</summary>
public static class EventSelectMenu
{
    public interface IListener
    {
        void Back();
        void Left();
        void Right();
        void Select();
    }
}

/// <summary>
/// An event menu over a level: its picture, logo and circuit, a lock while it is closed, and the buttons that a listener
/// answers. One listener at a time drives it.
/// </summary>
public abstract class EventSelectMenu<TView> : GameMenu<TView> where TView : EventSelectUI
{
    const float LockedAlpha = 0.85f;
    const string CircuitSuffix = "_circuit";

    readonly List<Image> m_eventImages = [];
    EventSelectMenu.IListener? m_listener;

    protected EventSelectMenu(string assetPath) : base(assetPath, GameMenuOption.EnableBlur)
    {
        SetText(ui.BackButton, "menu_back");
        ui.BackButton.OnClick.AddListener(() => m_listener?.Back());
        ui.LeftButton.OnClick.AddListener(() => m_listener?.Left());
        ui.RightButton.OnClick.AddListener(() => m_listener?.Right());
        ui.SelectButton.OnClick.AddListener(() => m_listener?.Select());
    }

    protected EventSelectMenu(string assetPath, EventSelectMenu.IListener listener) : this(assetPath) =>
        SetListener(Enforce.Argument.IsNotNull(listener, nameof(listener)));

    public EventSelectMenu.IListener? Listener => m_listener;

    public void SetListener(EventSelectMenu.IListener? listener)
    {
        if (m_listener != null)
            UnregisterListener(m_listener);
        m_listener = listener;
        if (listener != null)
            OnSetListener(listener);
    }

    protected virtual void OnSetListener(EventSelectMenu.IListener listener) { }

    protected virtual void UnregisterListener(EventSelectMenu.IListener listener) { }

    /// <summary>The level's picture fills the frame, with its circuit over it and its logo in the corner when it has them.</summary>
    public void SetEventImages(LevelInfo level)
    {
        var logo = Resources.Load<Sprite>(level.Logo);
        var circuit = Resources.Load<Sprite>(level.Image + CircuitSuffix);
        SetEventLogo(logo, level.LevelSelectLogoScale, level.LevelSelectLogoOffset);
        SetEventImage(Resources.Load<Sprite>(level.Image), circuit);
    }

    /// <summary>Puts a new picture behind everything in the frame, in place of the last, and the circuit, when there is one, over it.</summary>
    void SetEventImage(Sprite? sprite, Sprite? circuit)
    {
        ui.CircuitImage.Sprite = circuit;
        ui.CircuitImage.SceneObject.SetActive(circuit != null);

        foreach (var old in m_eventImages)
        {
            if (old != null)
                EngineObject.Destroy(old.SceneObject);
        }
        m_eventImages.Clear();
        var image = new SceneObject("EventImage") { Layer = ui.SceneObject.Layer };
        var rect = image.AddComponent<RectTransform>();
        var picture = image.AddComponent<Image>();
        (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget, picture.Color) = (sprite, false, false, Color.White);
        rect.AffixToAndFill(ui.ImageFrame);
        rect.SetAsFirstSibling();
        m_eventImages.Add(picture);
    }

    public virtual void SetEventLogo(Sprite? logo, float scale, float offset)
    {
        ui.Logo.Sprite = logo;
        ui.Logo.SceneObject.SetActive(logo != null);
        ui.Logo.Transform.LocalScale = Vector3.One * scale;
    }

    public void Lock(bool locked)
    {
        ui.Lock.SceneObject.SetActive(locked);
        ui.CanvasGroup.Alpha = locked ? LockedAlpha : 1;
    }

    protected override void OnDestroy()
    {
        SetListener(null);
        base.OnDestroy();
    }
}
