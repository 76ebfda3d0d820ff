/*
 * Builds a row of category labels from CategoryArgs, grows them into view and passes the picked
 * category's trucks to the listener. SetupForTrucks replaces the labels and stores their panels
 * and buttons in the same order; OnSetActive then scales the panels up and turns on the buttons
 * that aren't in m_locked. Preview pictures load in the background, so a load checks on arrival
 * that its image and the menu still exist. Their textures belong to m_resourceOwner until the menu
 * is destroyed.
 */
using Engine.Animation.Tweening;

namespace Kavo;

/// <summary>The yard's first screen: one label for each category of trucks, each with a few of its trucks, picked to browse them.</summary>
public class TruckCategorySelectMenu : GameMenu<TruckCategoryUI>
{
    public const string Key = "UI/TruckCategorySelectMenu";
    const float GrowSeconds = 0.25f;

    readonly IListener m_listener;
    readonly ResourceOwner m_resourceOwner = new();
    /// <summary>
    /// Target scales, matched by index with displayPanels; OnSetActive reads both with one index,
    /// so their lengths must stay equal.
    /// </summary>
    Vector3[] displayPanelPaddings = [];
    RectTransform[] displayPanels = [];
    ButtonExtended[] buttons = [];
    /// <summary>
    /// EnableNavigation passes over these buttons, so an empty or coming soon category isn't
    /// switched on with the rest.
    /// </summary>
    readonly HashSet<ButtonExtended> m_locked = [];
    ControllerIcon? selectIcon;
    int selectedIndex = 1;

    public TruckCategorySelectMenu(IListener listener) : base(Key)
    {
        m_listener = listener;
        ui.BackButton.OnClick.AddListener(listener.Back);
        SetText(ui.BackButton, "menu_back");
        EnableNavigation(false);
    }

    public interface IListener
    {
        void Back();
        void Select(TruckSequence sequence);
    }

    /// <summary>One label's name, trucks and marks.</summary>
    public struct CategoryArgs(AssetProxy nameSprite, TruckSequence sequence, bool showNewGraphics, bool comingSoon)
    {
        public LanguageKey name;
        public AssetProxy nameSprite = nameSprite;
        public TruckSequence sequence = sequence;
        public bool showNewGraphics = showNewGraphics;
        public bool comingSoon = comingSoon;
    }

    public IReadOnlyList<ButtonExtended> Buttons => buttons;
    public int SelectedIndex => selectedIndex;

    public void SetupForTrucks(CategoryArgs[] categories)
    {
        foreach (var panel in displayPanels)
        {
            if (panel != null)
                EngineObject.Destroy(panel.SceneObject);
        }

        m_locked.Clear();
        var panels = new List<RectTransform>();
        var made = new List<ButtonExtended>();
        foreach (var category in categories)
        {
            var label = ZarvoFramework.Menus.UI.Create<TruckCategoryLabelUI>(TruckCategoryLabelUI.Key);
            // A picture names the category where it has one; a written name goes beside it, for a glyph alone says little.
            var pictured = category.nameSprite.HasValidAsset && label.NameImage != null;
            if (pictured)
                label.NameImage!.Sprite = AssetsAPI.Load<Sprite>(category.nameSprite.ToAssetKey(), label);
            else
                label.NameImage.SafeGetSceneObject().SafeSetActive(false);
            if (label.NameText != null && category.name != LanguageKey.None)
                Set(label.NameText, category.name);
            else
                label.NameText.SafeGetSceneObject().SafeSetActive(!pictured);

            label.DisplayForNewTrucks(category.showNewGraphics);
            // SetupLabel turns the button on when there are trucks, so it has to run before the
            // coming soon block; the other way round, a coming soon category with trucks could be
            // picked.
            SetupLabel(label, category.sequence);
            var rect = label.RectTransform;
            rect.AffixTo(ui.Content);
            (rect.LocalScale, rect.AnchorMin, rect.AnchorMax, rect.LocalPosition) = (Vector3.Zero, new Vector2(0.5f), new Vector2(0.5f), Vector3.Zero);
            if (category.comingSoon)
            {
                label.ComingSoonBanner.SafeSetActive(true);
                if (label.comingSoonText != null)
                    Set(label.comingSoonText, "comingsoon");
                label.Button.FullyEnabled(false);
                m_locked.Add(label.Button);
            }

            panels.Add(rect);
            made.Add(label.Button);
        }

        (displayPanels, buttons) = ([.. panels], [.. made]);
        displayPanelPaddings = [.. displayPanels.Select(_ => Vector3.One)];
        // Starts on the second label where there is one: three labels give 1, a single label gives
        // 0 and no labels give -1.
        selectedIndex = Math.Min(1, buttons.Length - 1);
        if (buttons.Length > 0)
            ui.ControllerGroup.SetMembers(buttons, buttons[Math.Max(selectedIndex, 0)]);
        // On a menu already showing, OnSetActive ran before these buttons existed, so they are
        // enabled here.
        if (ui.IsActive)
            EnableNavigation(true);
    }

    public void EnableBack(bool enabled) => ui.BackButton.FullyEnabled(enabled, 1);

    public void EnableNavigation(bool enabled)
    {
        if (buttons.Length == 0)
            return;
        foreach (var button in buttons)
        {
            if (!m_locked.Contains(button))
                button.FullyEnabled(enabled);
        }

        if (enabled && GameInputModule.Current is { CurrentDeviceClass: DeviceClass.Controller } && selectedIndex >= 0)
            ui.ControllerGroup.SetIndex(selectedIndex);
    }

    /// <summary>
    /// Call it once for a label: AddListener adds to what is there, so a second call would make one
    /// press select twice. An empty sequence locks the button instead of wiring it.
    /// </summary>
    public void SetupLabel(TruckCategoryLabelUI label, TruckSequence sequence)
    {
        if (sequence.Count == 0)
        {
            label.Button.FullyEnabled(false);
            m_locked.Add(label.Button);
        }
        else
        {
            label.Button.FullyEnabled(true);
            label.Button.OnClick.AddListener(() => m_listener.Select(sequence));
        }

        SetPreviewImages(label, sequence);
    }

    /// <summary>
    /// Fills the pictures from the start of the sequence: with three images and two trucks, two
    /// pictures load and the third image is turned off. With no trucks, the first image shows the
    /// unavailable sprite and the others are turned off.
    /// </summary>
    public void SetPreviewImages(TruckCategoryLabelUI label, TruckSequence sequence)
    {
        var images = label.PreviewImages;
        if (images.Count == 0)
            return;
        if (sequence.Count == 0)
        {
            images[0].Sprite = ui.UnavailableSprite;
            for (var k = 1; k < images.Count; k++)
                images[k].Enabled = false;
            return;
        }

        for (var k = 0; k < images.Count; k++)
        {
            if (k < sequence.Count)
                LoadAndAssignSprite(images[k], sequence.Data[k]).Forget();
            else
                images[k].Enabled = false;
        }
    }

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        if (active && displayPanels.Length > 0)
        {
            for (var i = 0; i < displayPanels.Length; i++)
            {
                var panel = displayPanels[i];
                if (panel != null)
                    Tween.Scale(panel, displayPanelPaddings[i], GrowSeconds).WithTarget(panel);
            }

            SetupControllerIcon();
        }

        EnableNavigation(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_resourceOwner.Release();
    }

    void SetupControllerIcon()
    {
        if (selectIcon != null)
            return;
        // The search takes in inactive children. An icon once found is kept, so later showings
        // skip the search.
        selectIcon = ui.ControllerGroup.GetComponentInChildren<ControllerIcon>(true);
        if (selectIcon != null)
            selectIcon.Transform.LocalScale = Vector3.Zero;
    }

    async Task LoadAndAssignSprite(Image image, IStoreTruckPreset preset)
    {
        var response = await preset.GetImageAsync(CancellationToken.None);
        // The load can't be cancelled, so a rebuild of the labels or the end of the menu may
        // overtake it; both are tested after the wait.
        var alive = image != null && !IsDestroyed;
        if (!response.Success)
        {
            if (alive)
                image!.Sprite = ui.UnavailableSprite;
            return;
        }

        if (!alive)
        {
            // Nothing will show this picture, so it is disposed here; a claim made after OnDestroy
            // has released the owner would come too late for that release.
            response.Value.Dispose();
            return;
        }

        var texture = m_resourceOwner.Claim(response.Value).Resource;
        image!.Sprite = new Sprite(texture);
    }
}
