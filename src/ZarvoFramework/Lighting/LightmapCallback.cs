namespace ZarvoFramework.Lighting;

/// <summary>Marks settings for baking a scene's light; the running game only loads them with the scene.</summary>
public class LightmapCallback : Behaviour;

/// <summary>A lightmap scale for each object whose path matches a search.</summary>
public sealed class LightmapSettingsByPath : LightmapCallback
{
    public ScaleGroup[] groups = [];
}

/// <summary>Asks the baker to give a level-of-detail group's lower levels the lightmap of its first.</summary>
public sealed class LODGroupLightmapCopy : LightmapCallback;

/// <summary>One lightmap scale, for the objects whose path holds the search text.</summary>
public record struct ScaleGroup(string search, float scale);
