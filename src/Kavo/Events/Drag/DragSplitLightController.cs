/*
 * Shows, hides and recolours a lane's posts, skipping any missing pair or post. It keeps no
 * progress of its own, so a post's colour comes from the last call that reached it.
 */
namespace Kavo;

/// <summary>Drives one lane's split lights: all yellow at the start, each turning green as its split is passed.</summary>
public sealed class DragSplitLightController(EventDragSplits lights)
{
    public void EnableAllSplitLights(bool on)
    {
        for (var i = 0; i < lights.Length; i++)
            EnableSplitLights(i, on);
    }

    public void EnableSplitLights(int index, bool on)
    {
        if (index >= lights.Length || lights[index] is not { } pair)
            return;
        EnableSplitLight(pair.Left, on);
        EnableSplitLight(pair.Right, on);
    }

    public static void EnableSplitLight(DragSplitsEntity? post, bool on)
    {
        if (post == null)
            return;
        post.SceneObject.SetActive(on);
        if (on)
            post.TurnYellow();
        else
            post.TurnOff();
    }

    public void PassSplit(int index)
    {
        // An index outside the lane's pairs, such as 3 with three pairs, is ignored, so a lane may
        // have fewer pairs than splits.
        if (index < 0 || index >= lights.Length || lights[index] is not { } pair)
            return;
        pair.Left?.TurnGreen();
        pair.Right?.TurnGreen();
    }
}
