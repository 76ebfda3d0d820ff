/*
 * Keeps a position in an array of choices and shows the item found there. Moves go through Step,
 * which always raises onValueChanged, while SetValue looks a value up and raises it only on
 * request. The array must hold at least one item before either is used.
 */
namespace ZarvoFramework.Menus.Options;

/// <summary>A row that steps through a list of choices with left and right, wrapping at both ends.</summary>
public class OptionsMenuRowList : OptionsMenuRowComponent
{
    internal TextLabel listText = null!;
    internal SceneObject? arrowPanel;
    internal ListItem[] listItems = [];
    internal int currentIndex;

    /// <summary>Carries the chosen item's value, not its position.</summary>
    public new WiredEvent<int> onValueChanged = new();

    public ListItem[] ListItems { get => listItems; set => listItems = value; }

    public override void MoveLeft() => Step(-1);
    public override void MoveRight() => Step(1);
    public override void MoveUp() { }
    public override void MoveDown() { }
    public override void Press() { }

    public void SetValue(int value, bool invoke)
    {
        // An unknown value gives -1 from the search, which the clamp turns into 0, so the first
        // item is chosen.
        currentIndex = Math.Clamp(Array.FindIndex(listItems, item => item.listIndex == value), 0, listItems.Length - 1);
        ForceUpdateText();
        if (invoke)
            onValueChanged.Invoke(listItems[currentIndex].listIndex);
    }

    public void ForceUpdateText() => listItems[currentIndex].Set(listText);

    protected override SceneObject? ArrowPanel => arrowPanel;

    protected override void OnDestroy()
    {
        onValueChanged.RemoveAllListeners();
        base.OnDestroy();
    }

    void Step(int by)
    {
        var count = listItems.Length;
        var next = currentIndex + by;
        // Subtracting whole multiples of the count wraps the index. With 3 items, -1 becomes -1 +
        // 3 = 2, and 3 becomes 3 - 3 = 0.
        currentIndex = (int)Math.Clamp(next - MathF.Floor((float)next / count) * count, 0, count);
        ForceUpdateText();
        onValueChanged.Invoke(listItems[currentIndex].listIndex);
    }
}
