namespace Kavo;

/// <summary>A panel of one run's three split times and its total, written as texts.</summary>
public sealed class DragSplitsMenuUI : Behaviour
{
    [Authored] internal TextLabel split1 = null!;
    [Authored] internal TextLabel split2 = null!;
    [Authored] internal TextLabel split3 = null!;
    [Authored] internal TextLabel totalTime = null!;

    public string Split1 { set => split1.Text = value; }
    public string Split2 { set => split2.Text = value; }
    public string Split3 { set => split3.Text = value; }
    public string TotalTime { set => totalTime.Text = value; }
}
