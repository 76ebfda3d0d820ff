using System.Runtime.CompilerServices;

namespace ZarvoFramework.Diagnostics;

/// <summary>The switch for debug drawing, and caller information for messages.</summary>
public static class Debugging
{
    static bool s_isSetUp;
    static bool s_debugCreated;
    static bool s_drawGizmos = true;

    public static bool drawGizmos
    {
        get
        {
            SetUpOnFirstUse();
            return s_drawGizmos;
        }
    }

    public static string GetDebugInfo(
        [CallerMemberName] string memberName = "", [CallerFilePath] string sourceFilePath = "", [CallerLineNumber] int sourceLineNumber = 0)
    {
        SetUpOnFirstUse();
        return $"Caller={memberName}, Source={sourceFilePath}, Line={sourceLineNumber}";
    }

    public static void SetupQUI()
    {
        if (!Application.IsPlaying)
            return;

        s_isSetUp = true;
        new SceneObject("GizmoQUI").AddComponent<DebugQUI>();
    }

    static void SetUpOnFirstUse()
    {
        if (!s_isSetUp && MainThread.IsRunningOnMainThread)
            SetupQUI();
    }

    [ResetHook]
    static void Reset() => (s_isSetUp, s_debugCreated, s_drawGizmos) = (false, false, true);

    /// <summary>Offers the switch in the quick debug menu.</summary>
    public sealed class DebugQUI : DontDestroyOnLoad
    {
        protected override void Awake()
        {
            base.Awake();
            if (s_debugCreated)
            {
                ZarvoLog.LogError($"A duplicate GizmoQUI object was found! Active scene is {SceneLoader.ActiveScene.Name}, " +
                    "check the object hasn't been saved to the scene");
            }
            s_debugCreated = true;
        }

        protected override void Update()
        {
            if (QUI.Button("Toggle Debug Gizmos", "Debug"))
                s_drawGizmos = !s_drawGizmos;
        }
    }
}
