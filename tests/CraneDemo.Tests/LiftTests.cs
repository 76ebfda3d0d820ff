/// <summary>
/// Plays a whole LiftRun in the yard; if Play returns false, the run's report becomes the failure
/// message.
/// </summary>
public class LiftTests
{
    [Fact]
    public void TheCraneLiftsTheCrateOntoTheTrailerWithThePlayersKeys()
    {
        using var rig = new YardRig();
        var run = new LiftRun(rig.Host, rig.Yard) { Log = line => Console.WriteLine(line) };
        var landed = run.Play();
        Assert.True(landed, run.Report);
    }
}
