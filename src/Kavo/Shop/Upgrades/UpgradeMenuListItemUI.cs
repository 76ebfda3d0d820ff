namespace Kavo;

/// <summary>
/// A row of the part shop: the live 3D part, loaded only once the row is about to be drawn, with its price, comparison
/// arrow and wrench, a restriction note and badges for fitted and new parts.
/// </summary>
public class UpgradeMenuListItemUI : MenuListItemUI<UpgradeListItemSettings>
{
    public const string Key = "UI/Components/UpgradeMenuListItem";

    internal TextLabel? priceText;
    internal TextLabel? restrictionLabel;
    internal RectTransform? restrictionLabelArea;
    internal OnWillRenderListener? renderChecker;
    internal SceneObject? background;
    internal SceneObject? newLabel;

    /// <summary>Shown while the card is the chosen one, the one the information and the buttons are for.</summary>
    internal SceneObject? chosenMark;

    Transform? m_probeAnchor;

    public TextLabel? Price => priceText;
    public TextLabel? RestrictionLabel => restrictionLabel;
    public RectTransform? RestrictionLabelArea => restrictionLabelArea;
    public SceneObject? Background => background;
    public SceneObject? NewLabel => newLabel;
    public SceneObject? ChosenMark => chosenMark;
    public OnWillRenderListener? RenderChecker => renderChecker;

    public Transform? ProbeAnchor
    {
        get => m_probeAnchor;
        set
        {
            m_probeAnchor = value;
            if (displayItem != null)
                SetProbeAnchor(displayItem, value);
        }
    }

    public static UpgradeMenuListItemUI Create(UpgradeListItemSettings settings)
    {
        var row = Create<UpgradeMenuListItemUI>(settings, Key);
        var shown = settings.Restriction != null && !settings.IsLocked;
        if (row.restrictionLabelArea != null)
            row.restrictionLabelArea.SceneObject.SetActive(shown);
        if (shown && row.restrictionLabel != null)
            row.Localizer.Set(row.restrictionLabel, LanguageKey.Colorized(LocalizedTextColor.Yellow, settings.Restriction!.Reason));
        return row;
    }

    public static void SetProbeAnchor(SceneObject model, Transform? anchor)
    {
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(true))
            renderer.ProbeAnchor = anchor;
    }

    public void SetPrice(int price)
    {
        if (priceText != null)
            priceText.Text = Language.LocalizeNumber(price);
    }

    public void SetLabel(int price, Comparison better, float wear, bool owned)
    {
        var priceShown = owned ? "" : $" <sprite name=money>{Language.LocalizeNumber(price)} ";
        if (priceText != null)
            Localizer.Set(priceText, new LanguageKey("upgrade_label", GetArrowIcon(better), priceShown, GetWrenchIcon(wear)));
    }

    public static string GetArrowIcon(Comparison comparison) => comparison switch
    {
        Comparison.Smaller => "downArrow",
        Comparison.Larger => "upArrow",
        _ => "hidden",
    };

    public static string GetWrenchIcon(float wear) => wear > 0.75f ? "wrench25" : wear > 0.25f ? "wrench50" : "wrench100";

    /// <summary>
    /// A shown part keeps only what draws it: the game's own behaviours go, but for the part itself and the framework's
    /// bookkeeping. The part's destroy listener is such: stripping it fires it, and the part then destroys the materials
    /// of its own that it still draws with, so the row shows nothing.
    /// </summary>
    public static bool RemoveComponentFilter(Component? component) =>
        component == null
        || component is Behaviour and not PartEntity and not ISystemComponent && component.GetType().Assembly != typeof(Renderer).Assembly;

    protected override ISceneObjectLoader GetTemplateLoader(UpgradeListItemSettings settings) => settings.GetLoader();

    protected override void Load(UpgradeListItemSettings settings, CancellationToken token) => LoadWhenSeen(settings, token).Forget();

    protected override void OnUpdate(UpgradeListItemSettings newSettings, UpgradeListItemSettings? previousSettings)
    {
        if (previousSettings is { IsLocked: true } && !newSettings.IsLocked)
            Unlock().Forget();
        SetLabel((int)Math.Clamp(newSettings.Price, int.MinValue, int.MaxValue), newSettings.Comparison, newSettings.Wear, newSettings.IsOwned);
        if (m_overlay != null)
            m_overlay.ShowNone(newSettings.IsEmptyPart);
        background.SafeSetActive(newSettings.IsEquipped);
        newLabel.SafeSetActive(newSettings.IsNew);
    }

    protected override void OnDisplayObjectLoaded(SceneObject displayObject)
    {
        foreach (var behaviour in displayObject.GetComponentsInChildren<Behaviour>(true))
        {
            if (RemoveComponentFilter(behaviour))
                DestroyImmediate(behaviour);
        }

        SetProbeAnchor(displayObject, m_probeAnchor);
    }

    async Task LoadWhenSeen(UpgradeListItemSettings settings, CancellationToken token)
    {
        if (m_overlay != null)
            m_overlay.ShowLoadingIcon(true);
        if (renderChecker != null)
        {
            renderChecker.SceneObject.SetActive(true);
            await renderChecker.AwaitOnWillRender(token);
            if (token.IsCancellationRequested)
                return;
            renderChecker.SceneObject.SetActive(false);
        }

        await Wait.NextFrame(token);
        if (!token.IsCancellationRequested)
            base.Load(settings, token);
    }

    async Task Unlock()
    {
        while (this != null && displayItem == null)
            await Wait.NextFrame();
        if (this == null)
            return;
        if (m_overlay != null)
            m_overlay.Unlock();
        await Wait.NextFrame();
    }
}
