namespace Kavo.Content.Boot;

/// <summary>The scene the game starts in: the game-mode machine with the game's bootstrap, and analytics that wait for the player's consent.</summary>
public sealed class BootScene : IContentPack
{
    public const string Name = "Boot";

    public void Register(AssetRegistry assets) => assets.Scene(Name, Build);

    public static void Build()
    {
        new SceneObject("Game Mode Machine").AddComponent<GameModeMachine>(machine => machine.bootstrap = new KavoBootstrapper());
        new SceneObject("Analytics").With<AnalyticsServiceInitialization>().With<PerformanceAnalytics>();
    }
}
