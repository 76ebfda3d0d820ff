/*
 * Shares one cached menu among all callers. Each task holds a token from s_bucket while it runs,
 * and the bucket calls Show to switch the menu on or off. Input is blocked separately for each
 * task.
 */
namespace ZarvoFramework.Menus.Spinners;

/// <summary>The one spinner that covers the screen, and stops all input, for as long as any of its tasks runs.</summary>
public sealed class FullscreenSpinnerMenu() : SpinnerMenu<FullscreenSpinnerUI>("UI/FullscreenSpinner")
{
    static TokenBucket s_bucket = new(Show);
    static FullscreenSpinnerMenu? s_cachedMenu;

    public static void Prepare()
    {
        // No menu is created during a scene load; ShowForTask then hands back the task without a
        // spinner.
        if (s_cachedMenu != null || RevavUvizeSceneManagerAPI.IsLoading)
            return;

        s_cachedMenu = new FullscreenSpinnerMenu();
        s_cachedMenu.DontDestroyOnLoad();
    }

    /// <summary>The returned task ends as the given one does.</summary>
    public static Task ShowForTask(Task task)
    {
        Enforce.Argument.IsNotNull(task);
        Prepare();
        if (s_cachedMenu != null)
            return SpinDuring(task);

        ZarvoLog.LogWarning("FullscreenSpinnerMenu is null and could not be created at this time - skipping spinner display");
        return task;
    }

    static async Task SpinDuring(Task task)
    {
        // Input waits on this separate task, signalled in the finally block, so it returns even
        // when the given task fails. The token is released just before.
        var done = new TaskCompletionSource();
        try
        {
            using var token = s_bucket.ObtainToken();
            EventSystemUtilities.DisableUntilTaskCompletes(done.Task);
            await task.WithWrappedErrors();
        }
        finally
        {
            done.Signal();
        }
    }

    static void Show(bool busy)
    {
        if (s_cachedMenu is { IsDestroyed: false })
            s_cachedMenu.SetActive(busy);
    }

    [ResetHook]
    static void Reset() => (s_bucket, s_cachedMenu) = (new TokenBucket(Show), null);
}
