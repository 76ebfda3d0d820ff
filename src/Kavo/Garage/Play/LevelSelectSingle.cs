namespace Kavo;

/// <summary>
/// A picker over the garage's shared level menu: steps through the levels, remembers the one shown, and offers a locked one
/// for cash. What choosing a level and going back do is the picker's own.
/// </summary>
public abstract class LevelSelectSingle : GaragePhase, LevelSelectMenu.IListener
{
    readonly LevelInfo[] levels;
    readonly LevelSelectMenu levelSelect;
    int levelIndex;

    /// <param name="lastIndex">The level this picker showed last; out of range is brought within it.</param>
    protected LevelSelectSingle(IEnumerable<LevelInfo> levels, LevelSelectMenu levelSelectMenu, int lastIndex, IPhaseOwner owner)
        : base(owner)
    {
        this.levels = [.. Enforce.Argument.IsNotNull(levels, nameof(levels))];
        levelSelect = Enforce.Argument.IsNotNull(levelSelectMenu, nameof(levelSelectMenu));
        if (this.levels.Length != levelSelect.LevelCount)
            throw new ArgumentException("LevelSelect menu is not set up with the correct number of levels.", nameof(levelSelectMenu));

        levelSelect.SetListener(this);
        levelIndex = Math.Clamp(lastIndex, 0, this.levels.Length - 1);
        levelSelect.SetActive(true);
        ShowPlacePrize(levelSelect);
        SelectLevel(levelIndex);
    }

    public LevelInfo CurrentSelectedLevel => levels[levelIndex];
    public int CurrentSelectionIndex => levelIndex;
    public LevelSelectMenu LevelMenu => levelSelect;

    public void SelectLevel(int index)
    {
        levelIndex = Maths.PosMod(index, levels.Length);
        ShowLevelInPicker(levelSelect, CurrentSelectedLevel, levelIndex);
        RememberLevel(levelIndex);
    }

    public void Left() => SelectLevel(levelIndex - 1);

    public void Right() => SelectLevel(levelIndex + 1);

    public abstract void Select();

    public abstract void Back();

    public void Unlock() => OfferLevelUnlock(CurrentSelectedLevel, () => SelectLevel(levelIndex));

    /// <summary>Stores the level shown, for the next time the picker opens.</summary>
    protected abstract void RememberLevel(int index);

    protected override void OnShow() => levelSelect.SetActive(true);

    protected override void OnHide() => levelSelect.SetActive(false);

    protected override void Close()
    {
        levelSelect.SetListener(null);
        levelSelect.SetActive(false);
    }
}
