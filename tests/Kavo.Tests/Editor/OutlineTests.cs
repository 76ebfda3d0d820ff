/*
 * Checks how outlines are switched per colour channel and which of them OutlineEffect lists for
 * drawing. An outline is added by the first channel switched on, is listed while a channel is on
 * and its object is active, and outlives the last channel. Refused channels and groups that gain
 * members are covered too.
 */
using RevavUvize.ObjectOutlines;

namespace Kavo.Tests.Editor;

public sealed class OutlineTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void SwitchingAChannelOnAddsAndDrawsTheOutlineAndSwitchingItsLastOffOnlyStopsDrawingIt()
    {
        var (prop, other) = (new SceneObject("Prop"), new SceneObject("Other"));

        // Switching off a channel on an object without an outline must not add one.
        Outline.SetOutlineChannelEnabled(other, 1, false);
        Assert.Null(other.GetComponent<Outline>());
        Outline.SetOutlineChannelEnabled(prop, 1, true);
        var outline = prop.GetComponent<Outline>()!;
        Assert.True(outline.EnabledForColorChannel(1));
        Assert.Contains(outline, OutlineEffect.ActiveOutlines);
        Outline.SetOutlineChannelEnabled(prop, 2, true);
        // Channel 2 is still on, so the outline stays listed; it leaves the list only when that
        // one goes off as well.
        Outline.SetOutlineChannelEnabled(prop, 1, false);
        Assert.Contains(outline, OutlineEffect.ActiveOutlines);
        Outline.SetOutlineChannelEnabled(prop, 2, false);
        Assert.DoesNotContain(outline, OutlineEffect.ActiveOutlines);
        Assert.True(prop.GetComponent<Outline>() == outline, "the outline stays on its object");

        Outline.SetOutlineChannelEnabled(prop, 0, true);
        prop.SetActive(false);
        Assert.DoesNotContain(outline, OutlineEffect.ActiveOutlines);
        prop.SetActive(true);
        Assert.Contains(outline, OutlineEffect.ActiveOutlines);
    }

    [Fact]
    public void AChannelOutOfRangeOrOnAnEraserIsRefusedAndLeavesTheFlagsAlone()
    {
        var outline = new SceneObject("Prop").AddComponent<Outline>();
        // Valid channels are 0 to 2, so 3 is the first one too high. The errors are compared in
        // the order of the calls, this one before the eraser's.
        outline.SetEnabledForColorChannel(3, true);
        var eraser = new SceneObject("Eraser").AddComponent<Outline>(eraser => eraser.m_flags = Outline.OutlineChannelFlags.Erase);
        eraser.SetEnabledForColorChannel(0, true);

        Assert.Equal(["Outline channel index must be in range [0..2].", "Outline is set to erase and cannot be enabled for any other channel."],
            m_host.TakeErrors().Select(error => error.Message));
        Assert.Equal(Outline.OutlineChannelFlags.None, outline.Flags);
        Assert.Equal(Outline.OutlineChannelFlags.Erase, eraser.Flags);
        // Asking about a channel out of range answers false instead of throwing.
        Assert.False(outline.EnabledForColorChannel(-1));
    }

    [Fact]
    public void AGroupIsOutlinedWithAllItHoldsEvenWhenItGainedPropsSinceItWasLastOutlined()
    {
        var group = new SceneObject("Group");
        Primitives.Create("First", Primitives.Cube, BuiltInMaterials.Lit, group.Transform);
        Outline.SetOutlineChannelEnabled(group, 0, true);
        var outline = group.GetComponent<Outline>()!;
        Assert.Single(outline.Renderers);

        Outline.SetOutlineChannelEnabled(group, 0, false);
        // Second joins while the channel is off, when the outline knows only First; switching on
        // again must give both, in this order.
        Primitives.Create("Second", Primitives.Cube, BuiltInMaterials.Lit, group.Transform);
        Outline.SetOutlineChannelEnabled(group, 0, true);
        Assert.Equal(["First", "Second"], outline.Renderers.Select(renderer => renderer.SceneObject.Name));
    }
}
