namespace Kavo;

/// <summary>The game's settings for its follow cameras.</summary>
public static class GameCameraExtensions
{
    /// <summary>Lets mud and terrain, and nothing else, block the follow camera.</summary>
    public static CameraFollow ConfigureGameFollowCamera(this CameraFollow c)
    {
        ArgumentNullException.ThrowIfNull(c);
        c.CeilingBlockingMask = c.FloorBlockingMask = c.WallBlockingMask = GameLayers.Masks.CameraBlockingMask;
        return c;
    }
}
