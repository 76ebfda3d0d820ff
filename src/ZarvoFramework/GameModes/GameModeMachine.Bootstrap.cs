namespace ZarvoFramework.GameModes;

public sealed partial class GameModeMachine
{
    /// <summary>The game's start-up sequence, and what it shows around every change of mode.</summary>
    public abstract class Bootstrap : DataAsset
    {
        protected static bool isNewInstall;

        public static bool IsFirstRun => isNewInstall;

        /// <summary>Runs first: process-wide set-up, such as binding services.</summary>
        public abstract Task Setup();

        public abstract Task<IGameMode> GetStartupGameMode();

        /// <summary>Loading that comes before the first mode's own.</summary>
        public abstract Task Load(IProgressTracker progress);

        /// <param name="previousGameMode">Null at start-up.</param>
        public abstract void OnLoadStarted(IGameMode? previousGameMode, IGameMode currentGameMode, IProgressTracker progress);

        public abstract void OnLoadedCompleted(IGameMode? previousGameMode, IGameMode currentGameMode);

        [ResetHook]
        static void Reset() => isNewInstall = false;
    }
}
