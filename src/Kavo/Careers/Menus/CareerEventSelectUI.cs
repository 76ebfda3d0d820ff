namespace Kavo;

/// <summary>The view of a career's next event: the level's picture, how far the career has got, the winnings so far and the standings.</summary>
public sealed class CareerEventSelectUI : EventSelectUI
{
    [Authored] internal RectTransform panel = null!;
    [Authored] internal TextLabel progress = null!;
    [Authored] internal TextLabel topDescriptor = null!;
    [Authored] internal RectTransform listArea = null!;
    [Authored] internal ScrollRectSnap scroll = null!;
    [Authored] internal CareerEventSelectScoreUI scoreTemplate = null!;

    public RectTransform Panel => panel;
    public TextLabel Progress => progress;
    public TextLabel TopDescriptor => topDescriptor;
    public RectTransform ListArea => listArea;
    public ScrollRectSnap Scroll => scroll;
    public CareerEventSelectScoreUI ScoreTemplate => scoreTemplate;
}
