/*
 * Checks how a phase and its one menu object depend on each other. Opening a child phase takes the
 * focus and hides the menu, and ending the child brings it back. Destroying the menu ends the
 * phase only while the phase has the focus, and ending the phase destroys the menu. The small
 * `Owner` records what each phase ended with, so the tests can tell no ending from one or several.
 */
namespace Kavo.Tests.Phases;

public sealed class SingleMenuPhaseTests
{
    [Fact]
    public void TheMenuFollowsTheFocusAndItsDestructionEndsOnlyAFocusedPhase()
    {
        using var host = new TestHost();
        var owner = new Owner();
        var phase = new MenuPhase(owner);
        var menu = phase.MenuObject!;

        // Constructing the child with the phase as its owner is enough to take the focus.
        var child = new Child(phase);
        Assert.False(menu.ActiveSelf);
        child.Finish();
        Assert.True(menu.ActiveSelf);

        // A listener can keep the menu on screen by raising this signal before the hide takes
        // place.
        phase.BeforeHidePhaseMenu += (_, hide) => hide.KeepMenuVisibleSignal.Signal();
        child = new Child(phase);
        Assert.True(menu.ActiveSelf);

        EngineObject.DestroyImmediate(menu);
        Assert.Empty(owner.Ended);
        child.Finish();

        var second = new SceneObject("Second menu");
        phase.SetMenuObject(second);
        // Set twice on purpose: if the same menu were hooked twice, its destruction could end the
        // phase twice, which `Assert.Single` below would catch.
        phase.SetMenuObject(second);
        EngineObject.DestroyImmediate(second);
        Assert.Same(PhaseCloseData.Instance, Assert.Single(owner.Ended));
    }

    [Fact]
    public void AnUnhookedMenuNoLongerEndsThePhaseAndEndingDestroysTheMenu()
    {
        using var host = new TestHost();
        var owner = new Owner();
        var phase = new MenuPhase(owner);
        var first = phase.MenuObject!;
        phase.SetMenuObject(null);
        EngineObject.DestroyImmediate(first);
        Assert.Empty(owner.Ended);

        var menu = new SceneObject("Menu");
        phase.SetMenuObject(menu);
        phase.Finish();
        // The menu is not expected to be gone until the host has stepped.
        host.Step();
        // The variable still holds a reference; the engine's own equality makes a destroyed object
        // equal to null.
        Assert.True(menu == null);
        Assert.Equal(["done"], owner.Ended);
    }

    sealed class MenuPhase : SingleMenuPhase
    {
        public MenuPhase(IPhaseOwner owner) : base(owner) => SetMenuObject(new SceneObject("Menu"));

        public void Finish() => End("done");
    }

    sealed class Child(IPhaseOwner owner) : Phase(owner)
    {
        public void Finish() => End();
        protected override void OnHide() { }
        protected override void OnShow() { }
    }

    sealed class Owner : IPhaseOwner
    {
        public List<object?> Ended { get; } = [];
        public void HandleOwnedPhaseEnded(IPhase sender, object? data) => Ended.Add(data);
        public void HandleDataFromOwnedPhase(IPhase sender, object data) { }
    }
}
