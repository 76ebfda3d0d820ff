/*
 * Reports the same 12.5 m push twice, first with no tracker on the target and then with one, and
 * reads what reached the tracker's listener.
 */
namespace Kavo.Tests.Tricks;

/// <summary>The truck's side of the prop truck it shoves: the push scores into the run's tricks, and without them nothing.</summary>
public sealed class PushTargetTests
{
    [Fact]
    public void AShoveScoresAThousandAMetreIntoTheRunsTricksAndNothingOutsideARun()
    {
        using var host = new TestHost();
        var log = new Starts();
        var target = new SceneObject("Truck").AddComponent<GamePushTruckEntityTarget>();
        // The target is added to a bare scene object with no VehicleTruck, so this error is
        // expected here.
        Assert.Contains(host.TakeErrors(), entry => entry.Message == "GamePushTruckEntityTarget failed to find a VehicleTruck component.");

        target.OnTruckPushComplete(12.5f);
        host.StepSeconds(0.1f);

        target.Tricks = TricksMultiplier.CreateMultiplierTricks(new StagedTruck(), log);
        host.StepSeconds(0.1f);
        target.OnTruckPushComplete(12.5f);
        host.StepSeconds(0.1f);
        // 12.5 m at 1000 a metre is 12500. A single line also shows that the push made before the
        // tracker was set isn't scored later.
        Assert.Equal(["OneShot 12500"], log.Lines);
    }

    sealed class Starts : TricksMultiplier.IListener
    {
        public readonly List<string> Lines = [];
        public void Started(int score, Trick trick, int multiplier) => Lines.Add($"{trick.Name} {score}");
        public void Updated(int score, Trick trick) { }
        public void BeginSucceeded(float fadeTime) { }
        public void Succeeded(int total) { }
        public void Failed() { }
    }
}
