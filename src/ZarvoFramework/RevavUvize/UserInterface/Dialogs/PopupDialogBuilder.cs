namespace RevavUvize.UserInterface.Dialogs;

/// <summary>Finishes any builder of a kind of dialog.</summary>
public interface IPopupDialogBuilder<out TDialogType> where TDialogType : PopupDialogBase
{
    IPopupDialogBuilder<TDialogType> WithDontDestroyOnLoad();
    IPopupDialogBuilder<TDialogType> WithAssetKey(AssetKey key);
    TDialogType Build(CancellationToken token = default);
}

/// <summary>The options that all dialogs have. The last value given wins, and callbacks add up.</summary>
public abstract class PopupDialogBuilder<TBuilderType, TDialogType> : IPopupDialogBuilder<TDialogType>
    where TBuilderType : PopupDialogBuilder<TBuilderType, TDialogType>
    where TDialogType : PopupDialogBase
{
    Action? m_onDialogClosed;
    AssetKey m_assetKey;
    bool m_backgroundHidden;
    int? m_canvasSortOrder;
    bool m_dontDestroyOnLoad;

    protected TBuilderType This => (TBuilderType)this;
    protected abstract AssetKey DefaultAssetKey { get; }

    AssetKey Key => m_assetKey.Valid ? m_assetKey : DefaultAssetKey;

    public TBuilderType WithDialogCloseCallback(Action? callback) => With(m_onDialogClosed += callback);

    public TBuilderType WithCanvasSortingOrder(int order) => With(m_canvasSortOrder = order);

    public TBuilderType WithDontDestroyOnLoad() => With(m_dontDestroyOnLoad = true);

    public TBuilderType WithAssetKey(AssetKey key) => With(m_assetKey = key);

    public TBuilderType WithBackgroundPanelHidden(bool hidden = true) => With(m_backgroundHidden = hidden);

    public TDialogType Build(CancellationToken token = default) => PopupDialogBase.Completed(Build(Synchronicity.Synchronous, token));

    public Task<TDialogType> BuildAsync(CancellationToken token = default) => Build(Synchronicity.Asynchronous, token);

    public async Task<TDialogType> Build(Synchronicity synchronicity, CancellationToken token = default)
    {
        var dialog = await BuildDialog(Key, synchronicity);
        if (token.IsCancellationRequested)
        {
            dialog.OnDialogClosed += m_onDialogClosed;
            dialog.CloseDialog();
            return dialog;
        }

        SetupDialog(dialog);
        dialog.CancelWithToken(token);
        return dialog;
    }

    IPopupDialogBuilder<TDialogType> IPopupDialogBuilder<TDialogType>.WithDontDestroyOnLoad() => WithDontDestroyOnLoad();

    IPopupDialogBuilder<TDialogType> IPopupDialogBuilder<TDialogType>.WithAssetKey(AssetKey key) => WithAssetKey(key);

    /// <summary>Lets an option be written as one assignment that chains.</summary>
    protected TBuilderType With<T>(T assigned) => This;

    protected abstract Task<TDialogType> BuildDialog(AssetKey key, Synchronicity synchronicity);

    protected virtual void SetupDialog(TDialogType dialog)
    {
        dialog.OnDialogClosed += m_onDialogClosed;
        if (m_canvasSortOrder is { } order)
            dialog.canvas.SortingOrder = order;

        if (m_backgroundHidden)
        {
            dialog.ScreenOverlay.SafeGetSceneObject().SafeSetActive(false);
        }
        else if (dialog.ScreenOverlay != null)
        {
            dialog.ScreenOverlay.Color = PopupDialogBase.DefaultOverlayColor;
        }
        else
        {
            Log.Error(
                "Dialog background color cannot be set; it is unassigned in the loaded prefab. If the background panel is not wanted for "
                + "this dialog, use the WithBackgroundPanelHidden method to hide it. "
                + $"Otherwise, please assign the panel object in the prefab [{Key}]", dialog);
        }

        if (m_dontDestroyOnLoad)
            EngineObject.KeepAcrossScenes(dialog.SceneObject);
    }
}
