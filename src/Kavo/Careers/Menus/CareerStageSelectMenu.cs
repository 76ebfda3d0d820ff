namespace Kavo;

/// <summary>
/// The list of careers, one card each in catalogue order, opening on the career last looked at. Select takes the card in
/// the middle when it is open; restart shows only for a career under way.
/// </summary>
public sealed class CareerStageSelectMenu : GameMenu<CareerStageSelectMenuUI>
{
    public const string Key = "UI/CareerStageSelectMenu";

    /// <summary>The width each card takes in the list.</summary>
    public const float CardWidth = 1700;

    readonly IListener listener;
    readonly CareerMenuItem[] careerMenuItems;

    public CareerStageSelectMenu(IEnumerable<EventInfo> careerStages, Profile profile, IListener listener) : base(Key, GameMenuOption.None)
    {
        this.listener = listener;
        ui.RestartButton.SceneObject.SetActive(false);
        ui.Scroll.SceneObject.Transform.Parent?.SceneObject.SetActive(true);

        CareerInfo[] careers = [.. careerStages.Cast<CareerInfo>()];
        careerMenuItems = CreateEventItems(careers, ui.Listings, profile, (career, parent, number) => new CareerMenuItem(career, parent, number));
        ui.BubbleSelect.SetBubbleCount(careers.Length);

        ui.LeftArrow.OnClick.AddListener(() => ui.Scroll.MoveLeft());
        ui.RightArrow.OnClick.AddListener(() => ui.Scroll.MoveRight());
        ui.Scroll.OnItemFocus += OnCareerFocus;
        ui.Scroll.OnItemHover += OnCareerHover;
        ui.BubbleSelect.OnBubbleClicked += OnBubbleSelected;

        if (careerMenuItems.Length > 0)
        {
            // A stored index from an older catalogue or an edited save falls back into the list.
            var start = Math.Clamp(profile.LastCareerIndex, 0, careerMenuItems.Length - 1);
            listener.Highlight(careerMenuItems[start].EventInfo);
            ui.Scroll.MoveTo(start, immediate: true);
            ApplyCardRules(start);
        }

        ui.BackButton.OnClick.AddListener(listener.Back);
        ui.SelectButton.OnClick.AddListener(OnSelect);
        ui.RestartButton.OnClick.AddListener(listener.Restart);
        SetText(ui.BackButton, "menu_back");
        SetText(ui.SelectButton, "menu_select");
        SetText(ui.RestartButton, "menu_restart");
    }

    public IReadOnlyList<CareerMenuItem> Cards => careerMenuItems;

    /// <summary>The card under the list's selection, always one of the cards.</summary>
    public int CareerSelectedIndex => careerMenuItems.Length == 0 ? 0 : Math.Clamp(ui.Scroll.SelectedIndex, 0, careerMenuItems.Length - 1);

    public void EnableRestartButton(bool enabled) => ui.RestartButton.SceneObject.SetActive(enabled);

    /// <summary>Lays the cards out in catalogue order, each showing its lock, its best award and a run under way.</summary>
    public static CareerMenuItem[] CreateEventItems(IReadOnlyList<CareerInfo> careers, RectTransform parent, Profile profile,
        Func<CareerInfo, RectTransform, int, CareerMenuItem> factory)
    {
        parent.SetSize(RectAxis.Horizontal, CardWidth * careers.Count);
        var cards = new List<CareerMenuItem>(careers.Count);
        foreach (var career in careers)
        {
            var card = factory(career, parent, cards.Count + 1);
            card.Unlock(profile.IsEventUnlocked(career));
            var scores = profile.HighScores;
            card.SetAwardLevel(scores.HasScore(career) ? scores.GetBestRank(career) : CareerMenuItem.NoPlace);
            if (profile.GetEventProgress(career, out var progress, out var total) && progress > 1)
                card.SetInProgress(progress, total);
            cards.Add(card);
        }
        return [.. cards];
    }

    public void OnCareerFocus(RectTransform? item, int index, int previousIndex)
    {
        ui.BubbleSelect.SetSelected(index);
        ApplyCardRules(index);
    }

    public void OnCareerHover(RectTransform? item, int index, int previousIndex)
    {
        if (!ApplyCardRules(index))
            return;
        listener.Highlight(careerMenuItems[index].EventInfo);
    }

    public void OnBubbleSelected(int index) => ui.Scroll.MoveTo(index, immediate: false);

    public void OnSelect()
    {
        if (careerMenuItems.Length > 0)
            listener.Select(careerMenuItems[CareerSelectedIndex].EventInfo);
    }

    /// <summary>Select only for an open career, restart only for one under way.</summary>
    bool ApplyCardRules(int index)
    {
        if (index < 0 || index >= careerMenuItems.Length)
            return false;
        var card = careerMenuItems[index];
        ui.SelectButton.FullyEnabled(card.Unlocked);
        EnableRestartButton(card.InProgress);
        return true;
    }

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        if (careerMenuItems == null)
            return;
        foreach (var card in careerMenuItems)
        {
            if (!card.IsDestroyed)
                card.SetActive(active);
        }
    }

    protected override void OnDestroy()
    {
        if (ui != null)
        {
            ui.Scroll.OnItemFocus -= OnCareerFocus;
            ui.Scroll.OnItemHover -= OnCareerHover;
            ui.BubbleSelect.OnBubbleClicked -= OnBubbleSelected;
        }
        foreach (var card in careerMenuItems ?? [])
            card.Destroy();
        base.OnDestroy();
    }

    /// <summary>What the career list asks of the phase driving it.</summary>
    public interface IListener
    {
        void Back();
        void Select(EventInfo careerInfo);
        void Highlight(CareerInfo careerInfo);
        void Restart();
    }
}
