namespace Kavo;

/// <summary>
/// Sorts the event's photos by race. The photographer keeps every photo until the event ends, and the photo screen fills its
/// few slots from the first ones, so without this each race after the first would show the first race's photos again.
/// </summary>
public sealed class RacePhotos
{
    readonly HashSet<RenderTexture> m_shown = [];

    /// <summary>The photos among <paramref name="captures"/> that no earlier race showed, in the order taken; they count as shown from now on.</summary>
    public List<RenderTexture> TakeNew(IReadOnlyList<RenderTexture> captures)
    {
        var fresh = new List<RenderTexture>();
        foreach (var photo in captures)
        {
            if (m_shown.Add(photo))
                fresh.Add(photo);
        }
        return fresh;
    }
}
