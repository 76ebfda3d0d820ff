/*
 * Measures one offscreen screen of fifty cards in several states, all on the same host. `Run`
 * times the first frame, lets the screen settle for half a second, then measures it unchanged,
 * with its timer text changing and with its list scrolling, and last times opening further copies.
 * `Shop` builds the screen, and `Measure` reports the time and the allocation of a frame.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Workbench.Benchmarks;

/// <summary>What a busy screen costs the processor at rest, with a running timer, and while its list scrolls.</summary>
sealed class UIBenchmark : IBenchmark
{
    const int Cards = 50;

    public string Name => "ui";

    public void Run(BenchReport report)
    {
        using var host = new EngineHost(new EngineOptions { Display = DisplayKind.Offscreen, Width = 1920, Height = 1080 });
        Graphics.DrawMode = DrawMode.NoRaster;
        new SceneObject("Events").AddComponent<DefaultInputModule>();
        var screen = EngineObject.Instantiate(Template.Create(Shop));
        // The screen is instantiated before the clock starts, so this figure holds only the step.
        report.Add("first-frame", BenchReport.Milliseconds(() => host.Step()), "ms");
        host.StepSeconds(0.5f);

        report.Add("graphics", screen.GetComponentsInChildren<Graphic>().Count(graphic => graphic.Depth >= 0), "drawn");
        report.Add("draw-calls", RenderStats.DrawCalls, "calls");

        // The counter is a running total, so the difference covers all the frames of both passes
        // in `Measure`.
        var rebuilds = LayoutRebuilder.RebuildCount;
        Measure(report, "unchanged", () => host.Step());
        report.Add("unchanged.layouts", LayoutRebuilder.RebuildCount - rebuilds, "rebuilds");

        var timer = screen.Transform.Find("Layer/Timer")!.GetComponent<TextLabel>()!;
        // One buffer serves every frame, so formatting creates no string that would count as
        // allocation. Frame 12345 shows "2345" and frame 7 shows "0007".
        var digits = new char[8];
        Measure(report, "timer", () =>
        {
            (Time.FrameCount % 10_000).TryFormat(digits, out var length, "D4");
            timer.SetText(digits.AsSpan(0, length));
            host.Step();
        });

        var list = screen.GetComponentInChildren<ScrollView>()!;
        Measure(report, "scrolling", () =>
        {
            // Moves through 0 to 0.99 in steps of 0.01, then jumps back: frame 250 gives 0.5.
            list.VerticalNormalizedPosition = Time.FrameCount % 100 / 100f;
            host.Step();
        });

        report.Add("open", BenchReport.MedianMilliseconds(runs: 20, work: () =>
        {
            EngineObject.Destroy(EngineObject.Instantiate(Template.Create(Shop)));
            host.Step();
        }), "ms");
    }

    /// <summary>
    /// Runs `frame` in two separate passes, so the action must bear being repeated.
    /// </summary>
    static void Measure(BenchReport report, string name, Action frame)
    {
        report.Add($"{name}.frame", BenchReport.MedianMilliseconds(frame), "ms");
        report.Add($"{name}.allocated", BenchReport.AllocatedBytes(frame), "B/frame");
    }

    static SceneObject Shop()
    {
        // There must be at least fifty icons, since each card takes the one at its own index.
        var icons = Icons.All.ToArray();
        var cards = Enumerable.Range(0, Cards).Select(i =>
            TileButton(Row(Icon(icons[i]), Subheading().Says($"Part {i}")), Figure($"{i * 1250:N0}"), ProgressBar((i + 1f) / Cards)).Pad(12).Spaced(4));
        // `Run` finds the label by the path "Layer/Timer", so its name and its place under the
        // layer must stay.
        return Screen<CanvasGroup>(_ => Layer(
            Scroll(Grid(new Vector2(380, 156), 0, [.. cards])).Fill(new Padding(64, 64, 128, 32)),
            Figure("0000").Named("Timer").Size(200, 64).At(Alignment.Top, 0, 32)));
    }
}
