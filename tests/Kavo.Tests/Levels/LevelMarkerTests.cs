/*
 * Checks two level props that react to trigger events: a sign that shows a vehicle's speed and a
 * prop that swaps its model when hit. The tests call the listener methods themselves instead of
 * driving bodies into each other, so the outcome doesn't depend on collisions.
 */
namespace Kavo.Tests.Levels;

public sealed class LevelMarkerTests
{
    [Fact]
    public void ASpeedSignShowsTheTrackedVehicleAndIgnoresDynamicProps()
    {
        using var host = new TestHost();
        var text = new SceneObject("Digits").AddComponent<WorldText>();
        var sign = new SceneObject("Sign").AddComponent<SpeedSignEntity>(entity => entity.text = text);
        var truck = new SceneObject("Truck");
        // Gravity and damping are off so that the speed set below is still the same after a step.
        var body = truck.AddComponent<RigidBody>(rigid => (rigid.UseGravity, rigid.LinearDamping) = (false, 0f));
        var collider = truck.AddComponent<BoxCollider>();
        var prop = new SceneObject("Crate") { Layer = Layers.NameToLayer("Dynamic") }.AddComponent<BoxCollider>();
        prop.Transform.Position = new Vector3(50f, 0f, 0f);
        host.Step();

        ITriggerListener listener = sign;
        listener.OnTriggerEnter(collider);
        listener.OnTriggerEnter(prop);
        body.Velocity = new Vector3(0f, 0f, 10f);
        host.Step();
        // 10 metres a second times 3.6 is 36 km/h. The crate entered last and still must not take
        // the truck's place.
        Assert.Equal("36", text.Text);

        listener.OnTriggerExit(prop);
        // The truck never left the trigger, so the empty text comes from standing still, not from
        // losing track of it.
        body.IsKinematic = true;
        body.Velocity = Vector3.Zero;
        host.Step();
        Assert.Equal("", text.Text);
    }

    [Fact]
    public void APropSwitchesToItsBreakableModelOnce()
    {
        using var host = new TestHost();
        var simple = new SceneObject("Simple");
        var breakable = new SceneObject("Breakable");
        breakable.SetActive(false);
        var prop = new SceneObject("Cone");
        var trigger = prop.AddComponent<BoxCollider>(box => box.IsTrigger = true);
        var model = prop.AddComponent<SwitchModel>(switcher => (switcher.simpleModel, switcher.destructibleModel) = (simple, breakable));
        host.Step();

        ((ITriggerListener)model).OnTriggerEnter(new SceneObject("Truck").AddComponent<BoxCollider>());
        // The trigger goes off along with the swap, which keeps later contacts from repeating it.
        Assert.Equal((false, true, false), (simple.ActiveSelf, breakable.ActiveSelf, trigger.Enabled));
    }
}
