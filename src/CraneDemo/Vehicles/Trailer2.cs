/// <summary>The covered body's two side curtains and its tailgate, which swing open and shut on one key.</summary>
public sealed class Trailer2 : Behaviour
{
    internal KeyController keyControllerScript = null!;
    internal Transform cover0 = null!, cover1 = null!, cover2 = null!;
    internal float angelFB_coverLeft, angelFB_coverRight, angelFB_coverBack;
    internal float smooth = 0.3f;
    internal Quaternion tRotation_coverLeft, tRotation_coverRight, tRotation_coverBack;
    /// <summary>
    /// True while the covers are shut or closing. It picks the direction of the next press.
    /// </summary>
    internal bool a = true;

    public bool IsOpen => !a;

    /// <summary>
    /// The targets start at the present pose; otherwise the first frames would swing the covers
    /// towards a default rotation.
    /// </summary>
    protected override void Start() =>
        (tRotation_coverLeft, tRotation_coverRight, tRotation_coverBack) = (cover0.LocalRotation, cover1.LocalRotation, cover2.LocalRotation);

    protected override void Update()
    {
        if (PadMoves.WasPressed(keyControllerScript.openTrailer))
        {
            // Turns the targets, not the covers, so a press in mid-swing still ends at the exact
            // open or shut pose: the same angle added on opening is taken off on closing.
            var way = a ? 1f : -1f;
            tRotation_coverLeft *= Quaternion.AngleAxis(-angelFB_coverLeft * way, Vector3.Forward);
            tRotation_coverRight *= Quaternion.AngleAxis(angelFB_coverRight * way, Vector3.Forward);
            tRotation_coverBack *= Quaternion.AngleAxis(-angelFB_coverBack * way, Vector3.Left);
            a = !a;
        }

        // With smooth at 0.3, a 0.02 s frame covers 6% of what is left, so the covers slow down as
        // they arrive. The cap at 1 prevents overshoot.
        var share = MathF.Min(smooth * 10f * Time.Delta, 1f);
        cover0.LocalRotation = Quaternion.Lerp(cover0.LocalRotation, tRotation_coverLeft, share);
        cover1.LocalRotation = Quaternion.Lerp(cover1.LocalRotation, tRotation_coverRight, share);
        cover2.LocalRotation = Quaternion.Lerp(cover2.LocalRotation, tRotation_coverBack, share);
    }
}
