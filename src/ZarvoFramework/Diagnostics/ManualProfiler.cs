namespace ZarvoFramework.Diagnostics;

/// <summary>
/// Measures how dear each shader or each material of the scene is to draw: the visible mesh renderers are grouped by it, each
/// group is drawn alone through a camera of the profiler's own for two seconds, and the frames a second are logged per group.
/// </summary>
public static class ManualProfiler
{
    const int MeasureMilliseconds = 2000;

    public static Task<Dictionary<EngineObject, float>> ProfileByShader() =>
        ProfileWithBlockerBy(renderer => renderer.SharedMaterial is { } material ? material.Shader : null);

    public static Task<Dictionary<EngineObject, float>> ProfileByMaterial() => ProfileWithBlockerBy(renderer => renderer.SharedMaterial);

    /// <summary>The run behind a dialog whose cancel button ends it after the group being measured.</summary>
    public static async Task<Dictionary<EngineObject, float>> ProfileWithBlockerBy(Func<MeshRenderer, EngineObject?> key)
    {
        using var cancel = new CancellationTokenSource();
        var dialog = SpinnerDialogHelper.ShowCancellableProcessingDialog(LanguageKey.Raw("Profiling..."), cancel.Cancel);
        try
        {
            return await ProfileBy(key, cancel.Token);
        }
        finally
        {
            if (dialog != null)
                dialog.CloseDialog();
        }
    }

    public static async Task<Dictionary<EngineObject, float>> ProfileBy(Func<MeshRenderer, EngineObject?> key, CancellationToken token)
    {
        var results = new Dictionary<EngineObject, float>();
        var groups = new Dictionary<EngineObject, List<MeshRenderer>>();
        var keyless = new List<MeshRenderer>();
        foreach (var renderer in EngineObject.FindAll<MeshRenderer>())
        {
            if (renderer == null || !renderer.Enabled)
                continue;
            if (key(renderer) is { } found)
            {
                if (!groups.TryGetValue(found, out var list))
                    groups[found] = list = [];
                list.Add(renderer);
            }
            else
            {
                keyless.Add(renderer);
                renderer.Enabled = false;
            }
        }

        var cameras = Camera.All.Where(camera => camera.Enabled).ToList();
        var measuring = new SceneObject("PerformanceCamera");
        if (cameras.FirstOrDefault() is { } reference)
        {
            measuring.Transform.Position = reference.Transform.Position;
            measuring.Transform.Rotation = reference.Transform.Rotation;
            measuring.AddComponent<Camera>().FieldOfView = reference.FieldOfView;
        }
        else
        {
            measuring.AddComponent<Camera>();
        }

        try
        {
            foreach (var camera in cameras)
                camera.Enabled = false;
            SetAll(groups.Values.SelectMany(list => list), false);

            foreach (var (group, renderers) in groups)
            {
                if (token.IsCancellationRequested)
                    break;
                if (group.IsDestroyed)
                    continue;
                SetAll(renderers, true);
                var frames = Time.FrameCount;
                await Wait.RealSeconds(MeasureMilliseconds / 1000f);
                var figure = (Time.FrameCount - frames) * 0.5f;
                results[group] = figure;
                ZarvoLog.LogInfo($"{group.Name} {figure} fps");
                SetAll(renderers, false);
            }
        }
        finally
        {
            EngineObject.Destroy(measuring);
            SetAll(groups.Values.SelectMany(list => list), true);
            SetAll(keyless, true);
            foreach (var camera in cameras)
            {
                if (camera != null)
                    camera.Enabled = true;
            }
        }

        ZarvoLog.LogInfo("Shader Profile Completed");
        return results;
    }

    static void SetAll(IEnumerable<MeshRenderer> renderers, bool enabled)
    {
        foreach (var renderer in renderers)
        {
            if (renderer != null)
                renderer.Enabled = enabled;
        }
    }
}
