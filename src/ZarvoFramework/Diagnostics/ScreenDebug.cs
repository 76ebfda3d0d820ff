namespace ZarvoFramework.Diagnostics;

/// <summary>A box of keyed lines in the top right corner of the screen; a line given again under its key replaces the old one.</summary>
public sealed class ScreenDebug : UI
{
    public const string Key = "UI/ScreenDebug";

    static ScreenDebug? s_instance;
    static readonly Dictionary<string, string> s_logs = [];

    internal TextLabel lineTemplate = null!;
    internal RectTransform lines = null!;
    readonly Dictionary<string, TextLabel> m_shown = [];

    public static IReadOnlyDictionary<string, string> logs => s_logs;

    static ScreenDebug Instance
    {
        get
        {
            if (s_instance == null)
            {
                s_instance = Create<ScreenDebug>(Key);
                KeepAcrossScenes(s_instance.SceneObject);
            }
            return s_instance;
        }
    }

    public static void Log(string key, string message)
    {
        s_logs[key] = message;
        Instance.Show(key, message);
    }

    public static void Clear()
    {
        s_logs.Clear();
        if (s_instance == null)
            return;
        foreach (var line in s_instance.m_shown.Values)
            Destroy(line.SceneObject);
        s_instance.m_shown.Clear();
    }

    protected override void OnCreate() => lineTemplate.SceneObject.SetActive(false);

    void Show(string key, string message)
    {
        if (!m_shown.TryGetValue(key, out var line))
        {
            line = Instantiate(lineTemplate, lines);
            line.SceneObject.Name = key;
            line.SceneObject.SetActive(true);
            m_shown[key] = line;
        }
        line.Text = message;
    }

    [ResetHook]
    static void Reset()
    {
        s_instance = null;
        s_logs.Clear();
    }
}
