namespace Kavo;

/// <summary>The split-light posts along both lanes of a drag strip.</summary>
public sealed class LevelDragSplits : Behaviour
{
    public EventDragSplits track1Lights = new();
    public EventDragSplits track2Lights = new();

    public EventDragSplits Track1Lights => track1Lights;
    public EventDragSplits Track2Lights => track2Lights;
}

/// <summary>One lane's split lights, a pair of posts for each split in order along the lane.</summary>
public sealed class EventDragSplits : IEnumerable<DragSplitsPair>
{
    public DragSplitsPair[] lights = [];

    public DragSplitsPair this[int index] => lights[index];
    public int Length => lights.Length;

    public IEnumerator<DragSplitsPair> GetEnumerator() => ((IEnumerable<DragSplitsPair>)lights).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>The posts either side of a lane at one split; either may be missing.</summary>
public sealed class DragSplitsPair
{
    public DragSplitsEntity? left;
    public DragSplitsEntity? right;

    public DragSplitsEntity? Left => left;
    public DragSplitsEntity? Right => right;
}
