/*
 * Forwards the engine's frame callbacks to whichever phase has focus, from a scene object that is
 * kept across scenes. The Phase constructor calls CreateIfRequired, so creating a phase in play
 * mode is enough to get the manager running. On quitting, it destroys the chain directly, focused
 * phase first, without the end events and owner callbacks of End and Prune.
 */
namespace ZarvoFramework.Phases;

public abstract partial class Phase
{
    /// <summary>Drives the focused phase every frame, and tears the chain down when the application quits.</summary>
    public sealed class PhaseManager : Behaviour
    {
        static PhaseManager? s_instance;

        public static PhaseManager Instance
        {
            get
            {
                CreateIfRequired();
                return s_instance != null
                    ? s_instance
                    : throw new InvalidOperationException("Attempted to create PhaseManager instance outside of play mode.");
            }
        }

        public static void CreateIfRequired()
        {
            // Outside play mode this returns quietly, so a phase can still be constructed there;
            // only Instance throws.
            if (s_instance != null || !Application.IsPlaying)
                return;

            s_instance = new SceneObject("PhaseManager").AddComponent<PhaseManager>();
            KeepAcrossScenes(s_instance.SceneObject);
        }

        protected override void Update()
        {
            // Kept in a local because OnUpdate may move the focus. OnQUI is then skipped for this
            // frame, for the old phase and the new one.
            var phase = Current;
            phase?.OnUpdate();
            if (QUI.IsShowing && phase is { IsActivePhase: true })
                phase.OnQUI();
        }

        protected override void FixedUpdate() => Current?.OnFixedStep();

        protected override void LateUpdate()
        {
            Current?.OnLateFrame();
            if (Application.IsDebugBuild)
                Current?.OnDrawDebug();
        }

        protected override void OnApplicationQuit()
        {
            using var _ = BorrowChain(Current, out var chain);
            foreach (var phase in chain)
            {
                // One phase's failure must not keep its owners from saving what they hold.
                try
                {
                    phase.Destroy();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
            Current = null;
        }

        [ResetHook]
        static void Reset() => s_instance = null;
    }
}
