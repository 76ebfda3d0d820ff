/*
 * Steps a scene of 1,000 spinning objects, each given four more that have no behaviour of their
 * own, and reports a step's median time and average allocation.
 */
namespace Workbench.Benchmarks;

/// <summary>A frame of 5,000 objects, 1,000 of which move themselves, without drawing.</summary>
sealed class LoopBenchmark : IBenchmark
{
    public string Name => "loop";

    public void Run(BenchReport report)
    {
        using var host = Hosts.Start();
        for (var i = 0; i < 1000; i++)
            new SceneObject().With<Spinner>().Add(new SceneObject(), new SceneObject(), new SceneObject(), new SceneObject());

        report.Add("frame", BenchReport.MedianMilliseconds(() => host.Step()), "ms");
        // Weighed after the timing, whose warm-up has already stepped the scene, so that what only
        // the first steps allocate stays out.
        report.Add("allocated", BenchReport.AllocatedBytes(() => host.Step()), "bytes");
    }

    sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.Rotate(0f, 90f * Time.Delta, 0f, Space.World);
    }
}
