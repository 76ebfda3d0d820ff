/*
 * Builds a tool's card and prepares the model shown on it. Create makes the card and passes it the
 * settings; GetTemplateLoader supplies a loader that copies the tool's asset, and
 * OnDisplayObjectLoaded then strips the loaded copy of unwanted behaviours and shadow pieces and
 * gives it the probe anchor.
 */
namespace Kavo;

/// <summary>A tool's card: its model, shown inert and without its shadow proxies.</summary>
public class ToolUpgradeMenuListItemUI : MenuListItemUI<ToolUpgradeListItemSettings>
{
    public const string Key = "UI/Components/ToolUpgradeMenuListItem";

    internal TextLabel? description;
    internal SceneObject? background;
    internal SceneObject? chosenMark;
    Transform? probeAnchor;

    public TextLabel? Description => description;
    public SceneObject? Background => background;
    public SceneObject? ChosenMark => chosenMark;

    public static ToolUpgradeMenuListItemUI Create(ToolUpgradeListItemSettings settings, Transform? probeAnchor)
    {
        var row = Create<ToolUpgradeMenuListItemUI>((AssetKey)Key);
        // Set before Update, so that the anchor is already there if a model finishes loading
        // during that call.
        row.probeAnchor = probeAnchor;
        row.Update(settings);
        return row;
    }

    protected override ISceneObjectLoader GetTemplateLoader(ToolUpgradeListItemSettings settings) => new ToolLoader(settings.Tool.Info.SourceAsset);

    /// <summary>The card names its tool under the model, so a row of cards reads without the big card above.</summary>
    protected override void OnUpdate(ToolUpgradeListItemSettings newSettings, ToolUpgradeListItemSettings? previousSettings)
    {
        ShowLock(newSettings.IsLocked);
        // The label is optional; the lock is updated first, so a card without a label still shows
        // it.
        if (description == null)
            return;
        Localizer.Set(description, newSettings.Tool.Info.Name);
        description.SceneObject.SetActive(true);
    }

    protected override void OnDisplayObjectLoaded(SceneObject displayObject)
    {
        foreach (var behaviour in displayObject.GetComponentsInChildren<Behaviour>(true))
        {
            if (UpgradeMenuListItemUI.RemoveComponentFilter(behaviour))
                DestroyImmediate(behaviour);
        }

        UpgradeMenuListItemUI.SetProbeAnchor(displayObject, probeAnchor);
        // ToArray finishes the search through the hierarchy before the first piece is destroyed.
        foreach (var piece in displayObject.GetComponentsInChildren<Transform>(true).Where(piece => piece.SceneObject.Layer == GameLayers.ShadowLayer).ToArray())
            DestroyImmediate(piece.SceneObject);
    }

    /// <summary>A copy of the tool's model under an inactive root.</summary>
    sealed class ToolLoader(AssetProxy source) : ISceneObjectLoader
    {
        public Task<SceneObject?> LoadSceneObject(CancellationToken token)
        {
            var root = new SceneObject("Root");
            // Switched off before the copy is made, so the model is not active in the scene when
            // it is created under this root.
            root.SetActive(false);
            // Without a valid asset the root is returned empty, not null.
            if (source.HasValidAsset)
                AssetsAPI.Instantiate<SceneObject>(source.ToAssetKey(), root.Transform, false).Transform.LocalPosition = Vector3.Zero;
            return Task.FromResult<SceneObject?>(root);
        }
    }
}
