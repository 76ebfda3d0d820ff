/*
 * Uses the number behind TreeDensity as a count of tree groups to show, in array order, with one
 * billboard to match. Start applies the stored density, or Full without a database, and later
 * changes arrive through OnQualityOptionsChanged.
 */
namespace Kavo;

/// <summary>Shows as many groups of trees as the player's density asks for, and the billboard that stands in for the rest.</summary>
public sealed class TreeManager : QualityOptionsChanged
{
    [Authored] internal SceneObject[] trees = [];
    [Authored] internal SceneObject[] billboards = [];

    public void SetDensity(TreeDensity density)
    {
        if (trees.Length == 0)
            throw new InvalidOperationException($"TreeManager for {SceneLoader.ActiveScene.Name} is empty");

        var shown = (int)density;
        for (var i = 0; i < trees.Length; i++)
            trees[i].SetActive(i < shown);
        if (billboards.Length == 0)
            return;

        foreach (var billboard in billboards)
            billboard.SetActive(false);
        // Density 0 and 1 both take the first billboard, and a density beyond the array takes the
        // last: with three billboards, 2 gives index 1 and 5 gives index 2.
        billboards[shown == 0 ? 0 : shown <= billboards.Length ? shown - 1 : billboards.Length - 1].SetActive(true);
    }

    public override void OnQualityOptionsChanged(QualitySettings? oldOptions, QualitySettings newOptions)
    {
        if (oldOptions != null && oldOptions.TreeDensity == newOptions.TreeDensity)
            return;
        SetDensity(newOptions.TreeDensity);
    }

    protected override void Start() =>
        SetDensity(Context.Current.TryGet(out IDatabase? database) ? database.QualitySettings.TreeDensity : TreeDensity.Full);
}
