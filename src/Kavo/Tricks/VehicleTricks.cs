namespace Kavo;

/// <summary>The tracker of the fifteen standard tricks on one truck.</summary>
public partial class VehicleTricks : Tricks<Trick>
{
    protected TrickOneShot oneShot = null!;

    /// <summary>The order settles ties between tricks of one priority: the earlier wins.</summary>
    public static Trick[] GetTricks(IVehicleTarget target) =>
    [
        new TrickBackflip(target), new TrickSkyWheelie(target), new TrickAir(target), new TrickWheelie(target),
        new TrickSlapWheelie(target), new TrickDamage(target), new TrickMono(target), new TrickSide(target),
        new TrickMud(target), new TrickGettingDirty(target), new TrickCarWash(target), new TrickBurnout(target),
        new TrickDonut(target), new TrickDrift(target), new TrickOneShot(target),
    ];

    public static VehicleTricks Create(IVehicleTarget target) => Create<VehicleTricks>(target, GetTricks(target));

    public override void Init(ITrickTarget target, Trick[] tricks)
    {
        base.Init((IVehicleTarget)target, tricks);
        oneShot = tricks.OfType<TrickOneShot>().First();
    }

    /// <summary>
    /// A truck pressed against a wall of the park is held up by it: stood on its tail or nose against the blocks, or tipped up
    /// on them, it is doing none of the tricks that its pose would otherwise read as.
    /// </summary>
    protected override bool IsHeld(Trick trick) =>
        trick is TrickBackflip or TrickSkyWheelie or TrickAir or TrickWheelie or TrickSlapWheelie or TrickMono or TrickSide
        && ((IVehicleTarget)target).GetAgainstBarrier();

    protected override void OnTrickHeld(Trick trick)
    {
        trick.PendingScore = 0;
        OnTrickScore(trick);
    }

    /// <summary>Scores something the truck's own state can't show, such as a prop pushed along.</summary>
    public void FireOneShot(int score, LanguageKey key) => oneShot.Activate(score, key);

    protected override void OnDestroy()
    {
        foreach (var trick in tricks)
            (trick as IDisposable)?.Dispose();
    }
}
