using ZarvoFramework.Menus.Effects;

namespace Kavo;

/// <summary>The credits page: the game's credits scrolling in a loop, a whole pass in the view's scroll time.</summary>
public sealed class Credits : GameMenu<CreditsUI>
{
    public const string Address = "UI/Credits";

    /// <summary>Full screen within the options, or boxed.</summary>
    public enum CreditsType { Full = 0, Box = 1 }

    readonly ScrollLoop? m_loop;

    public Credits(CreditsType type, IListener listener) : base(Address)
    {
        foreach (var background in type == CreditsType.Full ? ui.FullBackground : ui.BoxBackground)
            background.SetActive(true);

        m_loop = ui.GetComponentInChildren<ScrollLoop>(true);
        ui.BackButton.OnClick.AddListener(listener.Back);
        foreach (var (label, key) in ui.Texts)
            Set(label, key);
    }

    /// <summary>What the credits report.</summary>
    public interface IListener
    {
        void Back();
    }

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        if (m_loop == null)
            return;

        LayoutRebuilder.RebuildNow((RectTransform)ui.Transform);
        m_loop.MoveSpeed = m_loop.PassLength / Math.Max(ui.ScrollTime, 0.1f);
        m_loop.ShowStart();
    }
}
