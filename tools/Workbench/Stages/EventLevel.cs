using Kavo.Content.Catalogue.Events;

namespace Workbench.Stages;

/// <summary>An event stage's choice of level: "race:mid@Stadium" runs the same view in the stadium, by its scene's name.</summary>
static class EventLevel
{
    /// <summary>Splits the level off a variant, returning the level's key, or the stage's own level when none is named.</summary>
    public static string Split(ref string variant, string ownLevel)
    {
        var at = variant.IndexOf('@');
        if (at < 0)
            return ownLevel;
        var scene = variant[(at + 1)..];
        variant = variant[..at];
        return Levels.All.FirstOrDefault(place => string.Equals(place.Scene, scene, StringComparison.OrdinalIgnoreCase))?.Key
            ?? throw new WorkbenchException($"No level is called '{scene}'. Try one of: {string.Join(", ", Levels.All.Select(place => place.Scene))}");
    }
}
