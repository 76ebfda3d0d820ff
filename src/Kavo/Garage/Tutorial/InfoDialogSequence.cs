namespace Kavo;

/// <summary>The hints of a guided step, shown one after another, each running its action as it appears.</summary>
public sealed class InfoDialogSequence : IEnumerable<TutorialInfoDialog>
{
    readonly List<TutorialInfoDialog> infoDialogs = [];
    readonly List<Action> actions = [];
    int dialogIndex = -1;

    public int DialogIndex => dialogIndex;

    /// <summary>Adds a hint, hidden until its turn.</summary>
    public void Add(TutorialInfoDialog dialog, Action? onDisplay = null)
    {
        infoDialogs.Add(dialog);
        actions.Add(onDisplay ?? (() => { }));
        dialog.SetActive(false);
    }

    /// <summary>Hides the hint shown and shows the next; after the last one nothing shows.</summary>
    public void NextDialog()
    {
        if (dialogIndex >= 0 && dialogIndex < infoDialogs.Count)
            infoDialogs[dialogIndex].SetActive(false);
        dialogIndex++;
        if (dialogIndex < 0 || dialogIndex >= infoDialogs.Count)
            return;

        infoDialogs[dialogIndex].SetActive(true);
        actions[dialogIndex]();
    }

    public void Destroy()
    {
        foreach (var dialog in infoDialogs)
            dialog.SafeDestroy();
    }

    public IEnumerator<TutorialInfoDialog> GetEnumerator() => infoDialogs.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
