namespace Kavo;

/// <summary>
/// A category card: its name, a yellow note under it when the category is out of reach or empty, and a live model
/// that loads only once the card is about to be drawn.
/// </summary>
public class CategoryMenuListItemUI : MenuListItemUI<ListItemResourceSettings>
{
    public const string Key = "UI/Components/CategoryMenuListItem";
    const float RestrictedLabelAlpha = 0.4f;

    [Authored] internal TextLabel label = null!;
    [Authored] internal TextLabel subLabel = null!;
    internal OnWillRenderListener? renderChecker;

    /// <summary>Shown while the card is the chosen one.</summary>
    internal SceneObject? chosenMark;

    Transform? m_probeAnchor;
    bool m_internalState = true;

    public TextLabel Label => label;
    public TextLabel SubLabel => subLabel;
    public OnWillRenderListener? RenderChecker => renderChecker;
    public SceneObject? ChosenMark => chosenMark;
    public Transform? ProbeAnchor => m_probeAnchor;

    public static CategoryMenuListItemUI Create(ListItemResourceSettings settings, Transform? probeAnchor)
    {
        var card = Create<CategoryMenuListItemUI>((AssetKey)Key);
        card.m_probeAnchor = probeAnchor;
        card.Localizer.Set(card.label, settings.DisplayNameKey);
        if (settings.Restriction is { } restriction)
        {
            card.subLabel.SceneObject.SetActive(true);
            card.label.Color = card.label.Color.WithAlpha(RestrictedLabelAlpha);
            card.Localizer.Set(card.subLabel, LanguageKey.Colorized(LocalizedTextColor.Yellow, restriction.Reason));
        }
        else if (settings.IsEmptyPart)
        {
            card.subLabel.SceneObject.SetActive(true);
            card.Localizer.Set(card.subLabel, LanguageKey.Colorized(LocalizedTextColor.Yellow, "part_not_installed"));
        }

        card.Update(settings);
        return card;
    }

    /// <summary>Whether the card is shown; a model that arrives while it is hidden stays hidden.</summary>
    public bool InternalState => m_internalState;

    protected override ISceneObjectLoader GetTemplateLoader(ListItemResourceSettings settings) => settings.GetLoader();

    protected override void Load(ListItemResourceSettings settings, CancellationToken token) => LoadWhenSeen(settings, token).Forget();

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        m_internalState = active;
        displayItem.SafeSetActive(active);
    }

    protected override void OnDisplayObjectLoaded(SceneObject displayObject)
    {
        foreach (var behaviour in displayObject.GetComponentsInChildren<Behaviour>(true))
        {
            if (IsStripped(behaviour))
                DestroyImmediate(behaviour);
        }

        foreach (var piece in displayObject.GetComponentsInChildren<Transform>(true).Where(piece => piece.SceneObject.Layer == GameLayers.ShadowLayer).ToArray())
        {
            if (piece.SceneObject != displayObject)
                DestroyImmediate(piece.SceneObject);
        }

        UpgradeMenuListItemUI.SetProbeAnchor(displayObject, m_probeAnchor);
        if (!m_internalState)
            displayObject.SetActive(false);
    }

    /// <summary>
    /// A preview is a still model: everything that would drive it goes, but the truck, its parts and its decal targets
    /// keep the looks they carry, and the engine's renderers and the framework's bookkeeping stay (stripping a part's
    /// destroy listener would fire it, and the part would free the materials it still draws with).
    /// </summary>
    static bool IsStripped(Behaviour behaviour) =>
        behaviour is not Vehicle and not PartEntity and not DecalTarget and not ISystemComponent && behaviour.GetType().Assembly != typeof(Renderer).Assembly;

    async Task LoadWhenSeen(ListItemResourceSettings settings, CancellationToken token)
    {
        if (m_overlay != null)
            m_overlay.ShowLoadingIcon(true);
        await Wait.NextFrame(token);
        if (token.IsCancellationRequested)
            return;
        if (renderChecker != null)
        {
            renderChecker.SceneObject.SetActive(true);
            await renderChecker.AwaitOnWillRender(token);
            if (token.IsCancellationRequested || this == null)
                return;
            renderChecker.SceneObject.SetActive(false);
        }

        await Wait.NextFrame(token);
        if (!token.IsCancellationRequested && this != null)
            base.Load(settings, token);
    }
}
