/*
 * Drives two small garage widgets directly: a progress row whose readout is built again only when
 * its value changes, and a tab whose click action may be null.
 */
namespace Kavo.Tests.Shop;

/// <summary>The progress row that follows a value, and the shortcut tab.</summary>
public sealed class SmallRowTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void TheProgressRowRereadsItsReadoutOnlyWhenTheValueMoves()
    {
        var (progress, reads) = (0.25f, 0);
        // Both lambdas capture the locals, so a later assignment to progress is what the row sees
        // on its next step.
        var row = UpgradeProgressBarListItemUI.Create("stat_power", () => progress, () =>
        {
            reads++;
            return new LanguageKey("preformatted", progress.ToString());
        });
        m_host.Step(3);
        // Reads made on creation and in the first steps stay out of the comparison; only the
        // difference from here matters.
        var settled = reads;
        m_host.Step(3);
        Assert.Equal(settled, reads);
        Assert.Equal(0.25f, row.Bar!.Progress, 3);

        progress = 0.75f;
        m_host.Step();
        Assert.Equal(settled + 1, reads);
        Assert.Equal(0.75f, row.Bar.Progress, 3);
    }

    [Fact]
    public void AShortcutTabWithoutAnActionIgnoresClicksAndOneWithItCalls()
    {
        var calls = 0;
        var quiet = GarageShortcutTabItemUI.Create(Kavo.Content.Screens.Kit.Icons.Garage, null);
        var busy = GarageShortcutTabItemUI.Create(Kavo.Content.Screens.Kit.Icons.Garage, () => calls++);
        quiet.m_button!.OnClick.Invoke();
        busy.m_button!.OnClick.Invoke();
        Assert.Equal(1, calls);
    }
}
