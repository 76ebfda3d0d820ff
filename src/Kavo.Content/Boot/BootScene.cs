namespace Kavo.Content.Boot;

/// <summary>
/// The scene the game starts in: the game-mode machine with the game's bootstrap, analytics that wait for the player's consent,
/// and the start-up choice of graphics for the computer's chip.
/// </summary>
public sealed class BootScene : IContentPack
{
    public const string Name = "Boot";

    public const string MissingPictureKey = "UITextures/filenotfound";

    public void Register(AssetRegistry assets)
    {
        assets.Scene(Name, Build);
        assets.Resource(MissingPictureKey, MissingPicture);
    }

    /// <summary>What a photo whose file has gone shows: a dark frame crossed out.</summary>
    static Texture2D MissingPicture()
    {
        const int Size = 64;
        var texture = new Texture2D(Size, Size, TextureFormat.Rgb24);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var edge = x < 3 || y < 3 || x >= Size - 3 || y >= Size - 3;
                var cross = Math.Abs(x - y) < 2 || Math.Abs(x + y - Size + 1) < 2;
                texture.SetPixel(x, y, edge || cross ? Color.Hex(0x8A8F99) : Color.Hex(0x2B2E35));
            }
        }
        texture.Apply();
        return texture;
    }

    public static void Build()
    {
        new SceneObject("Game Mode Machine").AddComponent<GameModeMachine>(machine => machine.bootstrap = new KavoBootstrapper());
        new SceneObject("Analytics").With<AnalyticsServiceInitialization>().With<PerformanceAnalytics>();
        new SceneObject("Device Graphics Defaults").With<DeviceGraphicsDefaults>();
    }
}
