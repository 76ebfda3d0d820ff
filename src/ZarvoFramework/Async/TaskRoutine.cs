/*
 * Passes routine starts and stops to one component, made on first use and kept across scene loads,
 * so that static code can run frame routines.
 */
using System.Collections;

namespace ZarvoFramework.Async;

/// <summary>Runs frame routines for code that is not a component, on one host that survives scene loads.</summary>
public static class TaskRoutine
{
    static Host? s_host;

    static Host HostObject => s_host != null ? s_host : s_host = new SceneObject("TaskRoutine host").AddComponent<Host>();

    public static Routine? StartRoutine(IEnumerator routine) => HostObject.StartRoutine(routine);

    public static void StopRoutine(Routine? routine) => HostObject.StopRoutine(routine);

    [ResetHook]
    static void Reset() => s_host = null;

    sealed class Host : Behaviour
    {
        /// <summary>
        /// Set on quit, so that OnDestroy logs an error only when the host is destroyed while the
        /// game is still running.
        /// </summary>
        bool m_quitting;

        protected override void Awake() => KeepAcrossScenes(SceneObject);

        protected override void OnApplicationQuit() => m_quitting = true;

        protected override void OnDestroy()
        {
            if (!m_quitting)
                Log.Error("TaskRoutine host object is being destroyed before application quit.");
        }
    }
}
