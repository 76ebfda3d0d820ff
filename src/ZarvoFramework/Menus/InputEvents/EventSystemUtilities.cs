namespace ZarvoFramework.Menus.InputEvents;

/// <summary>Switches UI input off while work is under way, and answers questions about it.</summary>
public static class EventSystemUtilities
{
    static readonly Dictionary<int, int> s_pendingTasks = [];

    public static void DisableUntilTaskCompletes(Task? task) => DisableUntilTaskCompletes(EventSystem.Current, task);

    public static void DisableUntilTaskCompletes(EventSystem? eventSystem, Task? task)
    {
        if (!MainThreadContext.IsMainThread)
            throw new InvalidOperationException($"{nameof(DisableUntilTaskCompletes)} must be used on the main thread.");
        if (eventSystem != null && task is { IsCompleted: false })
            DisableDuring(eventSystem, task).Forget();
    }

    public static bool IsEventSystemDisabledForTask(EventSystem? eventSystem) => eventSystem != null && s_pendingTasks.ContainsKey(eventSystem.InstanceId);

    public static bool IsAnyGuiObjectUnderScreenPosition(Vector2 position)
    {
        using var _ = ListPool.GetScoped(out List<RaycastResult> results);
        return IsAnyGuiObjectUnderScreenPosition(position, results);
    }

    public static bool IsAnyGuiObjectUnderScreenPosition(Vector2 position, List<RaycastResult>? results) =>
        IsAnyGuiObjectUnderScreenPosition(EventSystem.Current, position, results);

    public static bool IsAnyGuiObjectUnderScreenPosition(EventSystem? eventSystem, Vector2 position, List<RaycastResult>? results = null)
    {
        if (eventSystem == null)
            return false;

        results ??= [];
        eventSystem.RaycastAll(new PointerEventData(eventSystem) { Position = position }, results);
        return results.Count > 0;
    }

    public static bool IsInputFieldFocused() => IsInputFieldFocused(EventSystem.Current);

    public static bool IsInputFieldFocused(EventSystem? eventSystem) =>
        eventSystem != null && eventSystem.SelectedObject is { } selected && selected.TryGetComponent<InputField>(out var field) && field.IsFocused;

    static async Task DisableDuring(EventSystem eventSystem, Task task)
    {
        var id = eventSystem.InstanceId;
        ZarvoLog.LogInfo("Disabling EventSystem " + id);
        eventSystem.SendNavigationEvents = false;
        s_pendingTasks[id] = s_pendingTasks.GetValueOrDefault(id) + 1;

        // However it ends. A failure is for the task's owner to report.
        await Task.WhenAny(task);
        if (s_pendingTasks.Remove(id, out var count) && count > 1)
        {
            s_pendingTasks[id] = count - 1;
            return;
        }

        ZarvoLog.LogInfo("Re-enabling EventSystem " + id);
        eventSystem.SendNavigationEvents = true;
    }

    [ResetHook]
    static void Reset() => s_pendingTasks.Clear();
}
