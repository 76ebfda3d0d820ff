/*
 * Asks the store for a review prompt or a flexible update. InAppServices requests the data first
 * and returns a context, whose TryShowReview or StartAppUpdate later runs the flow; a failed
 * request gives an empty context. AppReview does both review steps in one go on its own scene
 * object, shows errors in a dialog and reports through a callback. Both read the static Store, so
 * it must be set before the request.
 */
namespace ZarvoFramework;

/// <summary>What the store's review and update services answer when they fail.</summary>
public enum StoreErrorCode { NoError, ErrorRequestingFlow, ErrorLaunchingFlow, PlayStoreNotFound }

/// <summary>A ticket the store issued for one review prompt.</summary>
public sealed record ReviewTicket(string Id);

/// <summary>The store's description of an update it can install.</summary>
public sealed record StoreUpdateInfo(bool IsUpdateAvailable, bool AllowsFlexibleUpdate, int AvailableVersionCode);

/// <summary>The store's review and update clients, where the game came from a store.</summary>
public interface IStoreServices
{
    /// <summary>
    /// A ticket must come with NoError, since callers then use it without checking for null.
    /// </summary>
    Task<(ReviewTicket? Ticket, StoreErrorCode Error)> RequestReviewFlow();

    Task<StoreErrorCode> LaunchReviewFlow(ReviewTicket ticket);

    /// <summary>
    /// Info may be null even with NoError; that is read as no update.
    /// </summary>
    Task<(StoreUpdateInfo? Info, StoreErrorCode Error)> RequestUpdateInfo();

    /// <summary>A flexible update that keeps the asset packs; completes when the download has.</summary>
    Task<StoreErrorCode> StartFlexibleUpdate(StoreUpdateInfo info);
}

/// <summary>The store's in-app review and update, as thin contexts over its clients.</summary>
public static class InAppServices
{
    /// <summary>Where the game came from no store there is none, and every request fails as if the store were missing.</summary>
    public static IStoreServices? Store { get; set; }

    public static async Task<ReviewContext> CreateReviewContextAsync()
    {
        // The local keeps the request and the context on one client, even if the property changes
        // during the await.
        if (Store is not { } store)
            return ReviewContext.CreateFromRequestFailure();
        var (ticket, error) = await store.RequestReviewFlow();
        if (error == StoreErrorCode.NoError)
            return ReviewContext.Create(store, ticket!);
        Log.Info($"Attempt to retrieve in-app review context object failed with error {error}.");
        return ReviewContext.CreateFromRequestFailure();
    }

    public static async Task<AppUpdateContext> CreateAppUpdateContextAsync()
    {
        if (Store is not { } store)
            return AppUpdateContext.CreateNoUpdateAvailable();
        var (info, error) = await store.RequestUpdateInfo();
        // An error, missing info, no update, or one without flexible install all give the same
        // empty context, so StoreUpdateInfo(true, false, 42) counts as no update. The pattern also
        // proves info non-null for the last test.
        if (error != StoreErrorCode.NoError || info is not { IsUpdateAvailable: true } || !info.AllowsFlexibleUpdate)
            return AppUpdateContext.CreateNoUpdateAvailable();
        return AppUpdateContext.Create(store, info, info.AvailableVersionCode);
    }

    public readonly struct ReviewContext
    {
        /// <summary>
        /// True only through Create, which rejects nulls; while it is true the two fields below are
        /// set, and TryShowReview relies on that.
        /// </summary>
        readonly bool m_valid;
        readonly IStoreServices? m_manager;
        readonly ReviewTicket? m_info;

        ReviewContext(IStoreServices manager, ReviewTicket info) => (m_valid, m_manager, m_info) = (true, manager, info);

        public bool Valid => m_valid;

        public static ReviewContext Create(IStoreServices manager, ReviewTicket info) =>
            new(manager ?? throw new ArgumentNullException(nameof(manager)), info ?? throw new ArgumentNullException(nameof(info)));

        /// <summary>
        /// The default struct has Valid false, so a context nobody filled in behaves like a failed
        /// request.
        /// </summary>
        public static ReviewContext CreateFromRequestFailure() => default;

        public async Task<bool> TryShowReview()
        {
            if (!m_valid)
            {
                Log.Info("Attempt to show in-app review failed as success flag is false.");
                return false;
            }
            var error = await m_manager!.LaunchReviewFlow(m_info!);
            if (error == StoreErrorCode.NoError)
                return true;
            Log.Info($"Attempt to show in-app review failed with error {error}.");
            return false;
        }
    }

    public readonly struct AppUpdateContext : IDisposable
    {
        readonly bool m_isUpdateAvailable;
        readonly IStoreServices? m_manager;
        readonly StoreUpdateInfo? m_updateInfo;
        readonly int m_versionCode;

        AppUpdateContext(IStoreServices manager, StoreUpdateInfo updateInfo, int versionCode) =>
            (m_isUpdateAvailable, m_manager, m_updateInfo, m_versionCode) = (true, manager, updateInfo, versionCode);

        public bool IsUpdateAvailable => m_isUpdateAvailable;
        /// <summary>
        /// 0 when there is no update.
        /// </summary>
        public int VersionCode => m_versionCode;

        public static AppUpdateContext Create(IStoreServices manager, StoreUpdateInfo updateInfo, int versionCode) =>
            new(manager ?? throw new ArgumentNullException(nameof(manager)), updateInfo ?? throw new ArgumentNullException(nameof(updateInfo)), versionCode);

        public static AppUpdateContext CreateNoUpdateAvailable() => default;

        /// <summary>
        /// Unlike TryShowReview, this throws on an empty context, so check IsUpdateAvailable first.
        /// True means the download has completed, as that is when the store's task ends; an error
        /// code gives false.
        /// </summary>
        public async Task<bool> StartAppUpdate()
        {
            if (!m_isUpdateAvailable)
                throw new InvalidOperationException("No update available.");
            return await m_manager!.StartFlexibleUpdate(m_updateInfo!) == StoreErrorCode.NoError;
        }

        public void Dispose() { }
    }
}

/// <summary>The store's review prompt, on a scene object of its own for as long as it runs.</summary>
public sealed class AppReview : Behaviour
{
    Action<bool>? OnReviewCompleted;

    /// <summary>
    /// Each call makes a new scene object, so reviews running at once keep separate callbacks.
    /// </summary>
    public static void StartReview(Action<bool>? onReviewCompleted) =>
        new SceneObject(nameof(AppReview)).AddComponent<AppReview>().RequestReview(onReviewCompleted);

    void RequestReview(Action<bool>? onReviewCompleted)
    {
        OnReviewCompleted = onReviewCompleted;
        Run().Forget();
    }

    async Task Run()
    {
        var store = InAppServices.Store;
        // A missing store becomes an error code without a ticket, so it takes the same failure
        // path, and past the check below store is known to be non-null.
        var (ticket, error) = store == null ? (null, StoreErrorCode.PlayStoreNotFound) : await store.RequestReviewFlow();
        if (error != StoreErrorCode.NoError)
        {
            Log.Error($"[AppReview] Android - RequestReviewFlow failed: {error}");
            DialogUtil.ShowInfoDialog(error.ToString());
            EndReview(false);
            return;
        }

        var launched = await store!.LaunchReviewFlow(ticket!);
        if (launched != StoreErrorCode.NoError)
        {
            Log.Error($"[AppReview] Android - Launch review flow failed with error: {launched}");
            DialogUtil.ShowInfoDialog(launched.ToString());
        }
        EndReview(launched == StoreErrorCode.NoError);
    }

    void EndReview(bool success)
    {
        Log.Info($"[AppReview] Review finished: {success}");
        // The callback runs before the destroy, and also when the object is already gone; only the
        // destroy is skipped then.
        OnReviewCompleted?.Invoke(success);
        if (this != null)
            Destroy(SceneObject);
    }
}
