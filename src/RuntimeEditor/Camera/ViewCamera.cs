namespace RevavUvize.RuntimeEditor;

/// <summary>The camera the editor looks through; the newest enabled one is active.</summary>
public sealed class ViewCamera : Behaviour
{
    static readonly List<ViewCamera> s_enabled = [];

    [Authored] internal Camera? m_camera;

    public static ViewCamera? Active
    {
        get
        {
            for (var i = s_enabled.Count - 1; i >= 0; i--)
            {
                if (s_enabled[i] != null)
                    return s_enabled[i];
            }

            return null;
        }
    }

    public Camera? Camera => m_camera != null ? m_camera : GetComponent<Camera>();

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);

    [ResetHook]
    static void Reset() => s_enabled.Clear();
}
