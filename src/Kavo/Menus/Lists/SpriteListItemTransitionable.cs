namespace Kavo;

/// <summary>A sprite row whose name fades and whose picture rises as a snapping list brings it to the middle.</summary>
public class SpriteListItemTransitionable<T> : SpriteListItem<T> where T : ListItemSpriteSettings
{
    protected readonly MinMaxFadeTransition fadeTransition;
    protected readonly ItemBarTransition itemBarTransition;

    public SpriteListItemTransitionable(T settings, string path = Key, float labelFadeMin = 0.5f, float labelFadeMax = 1) : base(settings, path)
    {
        fadeTransition = MinMaxFadeTransition.Create(ui.labelArea, labelFadeMin, labelFadeMax, 1);
        var pivot = ui.pivot ?? throw new InvalidOperationException("A transitioning row needs a pivot.");
        itemBarTransition = ItemBarTransition.Create(pivot, pivot);
    }
}
