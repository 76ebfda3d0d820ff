/*
 * Fills a panel with one button for each entry of a SpawnableAssetCollection. Awake hides the
 * templates, then Start launches Build, which awaits the entries, sorts them through Grouped and
 * copies the templates into groups and buttons. Build pauses whenever its time budget is used up,
 * so m_buttons grows in steps and Buttons may be incomplete until the end of Build, where
 * m_assetsLoadedState is turned on.
 */
using RevavUvize.RuntimeEditor.Props;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// The catalogue panel: a button for every entry, in titled areas by group, built a few at a time so that the panel opens without
/// a stall.
/// </summary>
public class AssetActivationUI : Behaviour
{
    const long BuildBudgetMilliseconds = 100;

    /// <summary>
    /// Shared by all panels and settled at the first group title: the context's localizer if it has
    /// one by then, else a new Localizer that stays in use.
    /// </summary>
    static ILocalizer? s_localizer;

    [Authored] internal bool m_useGroupRegions = true;
    [Authored] internal GroupedContentUI? m_groupTemplate;
    [Authored] internal RectTransform m_groupsRoot = null!;
    [Authored] internal AssetActivationButton m_buttonTemplate = null!;
    [Authored] internal SpawnableAssetCollection? m_propProvider;
    [Authored] internal Toggle? m_loadingAssetsState;
    [Authored] internal Toggle? m_assetsLoadedState;

    public AssetActivationButton ButtonTemplate => m_buttonTemplate;

    public GroupedContentUI? GroupTemplate => m_groupTemplate;

    public RectTransform GroupRoot => m_groupsRoot;

    /// <summary>The buttons made so far, in the order they stand.</summary>
    public IReadOnlyList<AssetActivationButton> Buttons => m_buttons;

    readonly List<AssetActivationButton> m_buttons = [];

    /// <summary>
    /// Called last for each button, when it is active, has its Data and is in Buttons.
    /// </summary>
    protected virtual void PostprocessButton(AssetActivationButton button) { }

    protected override void Awake()
    {
        // Copies take over the inactive state, so CreateGroup and CreateButton switch each one on.
        m_buttonTemplate.SceneObject.SetActive(false);
        if (m_groupTemplate != null)
            m_groupTemplate.SceneObject.SetActive(false);
    }

    protected override void Start() => Build().WrapErrors();

    protected override void OnEnable() => Log.Info("[LEVELEDITOR] " + SceneObject.Name + " opened");

    async Task Build()
    {
        if (m_propProvider == null)
        {
            Log.Error("Asset collection is unassigned or was unloaded.");
            return;
        }

        if (m_loadingAssetsState != null)
            m_loadingAssetsState.IsOn = true;
        var props = await m_propProvider.GetProps(Synchronicity.Asynchronous);
        // An empty result is only logged; the loop then has nothing to do and the loaded state is
        // still turned on.
        if (props.Count == 0)
            Log.Error("Asset provider returned zero entries.");

        var yielder = new TimeYielder(BuildBudgetMilliseconds);
        foreach (var group in Grouped(props))
        {
            var parent = (Transform)m_groupsRoot;
            // Without regions the buttons go straight under m_groupsRoot, still in group order.
            // Entries with no group come under the default title.
            if (m_useGroupRegions && m_groupTemplate != null)
                parent = CreateGroup(group.Key != null ? group.Key.GroupName : SpawnableAssetGroup.DefaultGroupName).ContentRoot;
            foreach (var entry in group)
            {
                CreateButton(entry, parent);
                if (yielder.WantsToYield)
                {
                    // Marked before the pause, so that the buttons made so far can be laid out
                    // while the rest wait.
                    LayoutRebuilder.MarkDirty(m_groupsRoot);
                    await yielder.Yield();
                }

                // The panel can be destroyed during the pause, and going on would add buttons to a
                // dead hierarchy.
                if (this == null)
                    return;
            }
        }

        LayoutRebuilder.MarkDirty(m_groupsRoot);
        if (m_assetsLoadedState != null)
            m_assetsLoadedState.IsOn = true;
    }

    /// <summary>Entries by group, groups in the order their first entry comes, sorted stably: no group first, then by order and name.</summary>
    public static IEnumerable<IGrouping<SpawnableAssetGroup?, SpawnableAssetMetadata>> Grouped(IEnumerable<SpawnableAssetMetadata> props) =>
        props.GroupBy(prop => prop.Group).OrderBy(group => group.Key, SpawnableAssetGroupComparer.Instance);

    GroupedContentUI CreateGroup(LanguageKey title)
    {
        var group = Instantiate(m_groupTemplate!.SceneObject, m_groupsRoot, worldPositionStays: false).GetComponent<GroupedContentUI>()!;
        group.SceneObject.SetActive(true);
        s_localizer ??= Context.Current.TryGet<ILocalizer>(out var localizer) ? localizer : new Localizer();
        s_localizer.Set(group.NameLabel, title);
        return group;
    }

    void CreateButton(SpawnableAssetMetadata entry, Transform parent)
    {
        var button = Instantiate(m_buttonTemplate.SceneObject, parent, worldPositionStays: false).GetComponent<AssetActivationButton>()!;
        button.SceneObject.SetActive(true);
        button.Data = entry;
        m_buttons.Add(button);
        PostprocessButton(button);
    }
}
