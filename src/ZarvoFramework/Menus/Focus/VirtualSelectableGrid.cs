namespace ZarvoFramework.Menus.Focus;

/// <summary>A selectable group whose cursor moves in two directions, to the closest member or by counting cells.</summary>
public class VirtualSelectableGrid : VirtualSelectableGroup
{
    const float SameDistance = 0.1f;
    const float HandOverSeconds = 0.1f;

    internal ActionableType upAction;
    internal ActionableType downAction;

    /// <summary>The cells in one block.</summary>
    internal int numRows = 1;

    internal bool preferClosest = true;

    public event Action<Button>? OnSelectionChanged;

    public void SetMembers(Button[] buttons, Button defaultButton, int numRows)
    {
        this.numRows = numRows;
        SetMembers(buttons, defaultButton);
    }

    /// <summary>Takes the cursor along to the block that a scrolling list has brought into view.</summary>
    public void SetNewColumnIndex(int column)
    {
        if (numRows < 1 || column == index / numRows || column < 0 || column * numRows >= buttons.Length)
            return;

        var first = column * numRows;
        var nearest = Enumerable.Range(first, Math.Min(numRows, buttons.Length - first)).MinBy(cell => Distance(cell, index));
        (oldIndex, index) = (index, nearest);
        OnSelectionChanged?.Invoke(Current!);
        HandOverAsync(oldIndex).Forget();
    }

    public override void OnMove(AxisEventData eventData)
    {
        if (eventData is VirtualAxisEventData && enableNavigationEvents)
            Step(eventData.MoveDirection);
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData is VirtualPointerEventData { Type: var action })
            FindNextElement(action);
    }

    /// <summary>Moves the cursor by the direction that an action stands for; an action of none of the four leaves it.</summary>
    void FindNextElement(ActionableType action) =>
        Step(action == previousAction ? MoveDirection.Left : action == nextAction ? MoveDirection.Right
            : action == upAction ? MoveDirection.Up : action == downAction ? MoveDirection.Down : MoveDirection.None);

    public override void OnPointerExit(PointerEventData eventData)
    {
        if (eventData is not VirtualPointerEventData)
            base.OnPointerExit(eventData);
    }

    void Step(MoveDirection direction)
    {
        if (direction == MoveDirection.None || Current == null)
            return;

        var sign = direction is MoveDirection.Right or MoveDirection.Up ? 1 : -1;
        var target = direction.IsHorizontal()
            ? preferClosest ? FindNextGridCell(Vector3.Right * sign) : FindCellHorizontal(sign)
            : preferClosest ? FindNextGridCell(Vector3.Up * sign) : FindCellVertical(-sign * Math.Max(numRows, 1));
        oldIndex = index;
        if (target < 0 || target == index)
            return;

        index = target;
        ShowCursor();
        OnSelectionChanged?.Invoke(Current);
    }

    // Of members about equally far, the one nearer to where the cursor came from wins, so that up and down undo each other.
    int FindNextGridCell(Vector3 direction)
    {
        var (best, bestDistance) = (-1, float.MaxValue);
        var cameFrom = Math.Min(oldIndex, buttons.Length - 1);
        for (var i = 0; i < buttons.Length; i++)
        {
            if (!buttons[i].IsEnabledActiveAndInteractable())
                continue;

            // A neighbour in the same row is often a rounding error higher or lower.
            var delta = buttons[i].Transform.Position - buttons[index].Transform.Position;
            if (Vector3.Dot(direction, delta) <= 0.01f)
                continue;

            var distance = delta.Length();
            if (MathF.Abs(distance - bestDistance) <= SameDistance ? Distance(i, cameFrom) < Distance(best, cameFrom) : distance < bestDistance)
                (best, bestDistance) = (i, distance);
        }

        return best;
    }

    int FindCellHorizontal(int step)
    {
        var blockSize = Math.Max(numRows, 1);
        var start = index / blockSize * blockSize;
        var end = Math.Min(start + blockSize, buttons.Length) - 1;
        var cell = index + step;
        while (cell > start && cell < end && buttons[cell] == Current)
            cell += step;
        return Math.Clamp(cell, start, end);
    }

    int FindCellVertical(int step)
    {
        for (var cell = index + step; cell >= 0 && cell < buttons.Length; cell += step)
        {
            if (buttons[cell] != Current)
                return cell;
        }

        return index;
    }

    float Distance(int a, int b) => Vector3.Distance(buttons[a].Transform.Position, buttons[b].Transform.Position);

    async Task HandOverAsync(int left)
    {
        Highlight(index, true);
        await Wait.Seconds(HandOverSeconds);
        if (this != null && left != index)
            Highlight(left, false);
    }
}
