namespace ZarvoFramework.Menus.Raycasting;

/// <summary>A graphic under the pointer, with the screen distance from the pointer to its box's centre when that decides.</summary>
public readonly struct GraphicDistance
{
    public readonly Graphic graphic;
    public readonly float distance;
    public readonly bool useDistance;

    public GraphicDistance(Graphic graphic, float distance) => (this.graphic, this.distance, useDistance) = (graphic, distance, true);

    public GraphicDistance(Graphic graphic) => (this.graphic, distance, useDistance) = (graphic, 0, false);
}

/// <summary>Orders candidates: by distance, larger first, when the first has one; otherwise by depth, the one drawn first first.</summary>
public sealed class GraphicDistanceComparer : IComparer<GraphicDistance>
{
    public static GraphicDistanceComparer Instance { get; } = new();

    public int Compare(GraphicDistance a, GraphicDistance b) =>
        a.useDistance ? b.distance.CompareTo(a.distance) : a.graphic.Depth.CompareTo(b.graphic.Depth);
}
