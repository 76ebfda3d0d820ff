/*
 * Checks fireworks from their settings to their going off. Firework builds one out of silent
 * particle systems, with a trigger box and an inactive container of kinds. Tests change its
 * properties and call ApplyPropertyChanges to bring them into force, or set it off by a named
 * moment, a truck driven into the box, or a fuse. HasTriggered turns true when it goes off and
 * false again once the effect is over, so timing tests step the host between readings.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Inspector;

namespace Kavo.Tests.Editor;

/// <summary>A firework with two small kinds of its own: one with a trail and two sparks, one with a trail alone.</summary>
public sealed class FireworkDataTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Short, not looping and not started by itself, so particles appear just when the firework is
    /// set off, and it ends within the few seconds the tests wait.
    /// </summary>
    static ParticleSystem System(string name, Transform? parent)
    {
        var system = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        (system.Loop, system.PlayOnAwake, system.Duration) = (false, false, 0.5f);
        system.Bursts = [new ParticleBurst(5)];
        // Three white keys let a test see which ones are recoloured: the first should stay white
        // and the later two change.
        system.ColorOverLifetime = new Gradient((0f, Color.White), (0.5f, Color.White), (1f, Color.White));
        return system;
    }

    static FireworkData Firework(string kind = "big", string trigger = "Vicinity")
    {
        var root = new SceneObject("Firework");
        var kinds = new SceneObject("Kinds", root.Transform);
        kinds.SetActive(false);
        var options = new ObjectPropertyOptions();
        foreach (var (key, sparks) in (ReadOnlySpan<(string, int)>)[("big", 2), ("small", 0)])
        {
            var main = System(key, kinds.Transform);
            // The trail goes first in the list of children and the sparks follow. With no sparks,
            // as for "small", the trail is the lone child.
            var children = new List<SceneObject> { System("Trail", main.Transform).SceneObject };
            for (var i = 0; i < sparks; i++)
                children.Add(System("Sparks " + i, main.Transform).SceneObject);
            options.Add(key, key, null, hidden: false, new ObjectPropertyOption { baseComponent = main.SceneObject, Children = [.. children] });
        }

        var box = new SceneObject("Box", root.Transform);
        box.AddComponent<BoxCollider>(collider => (collider.IsTrigger, collider.Size) = (true, new Vector3(2, 1, 3)));
        var container = new SceneObject("Container", root.Transform);
        return root.AddComponent<FireworkData>(data =>
            (data.fireworkType, data.entityObject, data.fireworkContainer, data.m_fireworkObjectKey, data.m_fireworkTriggerKey) = (options, box, container, kind, trigger));
    }

    [Fact]
    public void TheChosenKindAloneShowsInItsColoursAndTheBoxGrowsOnlyAcross()
    {
        var firework = Firework();
        Assert.Equal(2, firework.SparkEffects.Count);
        // In order: the main effect, the trail and the sparks. The checks below find red, blue on
        // the sparks and, after the change of kind, green on the trail.
        firework.Colours = (new Color(1, 0, 0, 1), new Color(0, 1, 0, 1), new Color(0, 0, 1, 1));
        firework.TriggerSize = 2;
        firework.ApplyPropertyChanges();

        var keys = firework.MainEffect!.ColorOverLifetime!.ColorKeys;
        Assert.Equal([Color.White, new Color(1, 0, 0, 1), new Color(1, 0, 0, 1)], keys.Select(key => key.Color));
        Assert.Equal(new Color(0, 0, 1, 1), firework.SparkEffects[1].ColorOverLifetime!.Evaluate(1));
        // The size doubles in width and depth, 2 to 4 and 3 to 6, while the height stays 1.
        Assert.Equal(new Vector3(4, 1, 6), firework.entityObject!.GetComponent<BoxCollider>()!.Size);

        // Kept because MainEffect points to another system once the kind changes, and the old one
        // must be seen to go dark.
        var big = firework.MainEffect;
        firework.FireworkKey = "small";
        firework.ApplyPropertyChanges();
        Assert.False(big.SceneObject.ActiveSelf);
        Assert.True(firework.MainEffect!.SceneObject.ActiveSelf);
        Assert.Empty(firework.SparkEffects);
        // The colours were set while "big" was chosen, so they carry over to the new kind.
        Assert.Equal(new Color(0, 1, 0, 1), firework.TrailEffect!.ColorOverLifetime!.Evaluate(1));
    }

    /// <summary>
    /// A trigger may be given by number, as "2" for Timer. Names are matched with their case, so
    /// "overtime" is unknown and falls back to Vicinity.
    /// </summary>
    [Theory]
    [InlineData("nonsense", "", FireworkTriggerConditions.Vicinity)]
    [InlineData("big", "2", FireworkTriggerConditions.Timer)]
    [InlineData("big", "overtime", FireworkTriggerConditions.Vicinity)]
    public void AnUnknownKindBecomesTheConeAndAnUnknownTriggerTheVicinity(string kind, string trigger, FireworkTriggerConditions expected)
    {
        var firework = Firework(kind, trigger);
        Assert.Equal(expected, firework.Trigger);
        // "cone" is chosen even though this firework's options hold just "big" and "small".
        if (kind == "nonsense")
            Assert.Equal("cone", firework.FireworkKey);
    }

    [Fact]
    public void NamedMomentsFireOnlyTheFireworksWaitingForThemAndATruckMustBeInsideForACollision()
    {
        var overtime = Firework(trigger: "Overtime");
        var collision = Firework(trigger: "ObjectCollision");
        // Neither call may set it off: the first differs in case, the second names another moment.
        // The collision firework hears its own moment, but no truck is inside.
        overtime.FireworkTrigger("overtime");
        overtime.FireworkTrigger("FreestyleStart");
        collision.FireworkTrigger("ObjectCollision");
        Assert.False(overtime.HasTriggered || collision.HasTriggered);

        overtime.FireworkTrigger("Overtime");
        Assert.True(overtime.HasTriggered);
        m_host.StepSeconds(3);
        Assert.False(overtime.HasTriggered);
        Assert.Equal(0, overtime.MainEffect!.ParticleCount);
    }

    [Fact]
    public void ATruckDrivingInSetsItOffOnceWhileItPlaysAndItsBirthsAndDeathsAreHeard()
    {
        var firework = Firework();
        var truck = new SceneObject("Truck") { Layer = Layers.Vehicle };
        truck.Transform.Position = new Vector3(30, 0, 0);
        truck.AddComponent<BoxCollider>();
        // Kinematic and free of gravity, so the truck stays where the test puts it and enters or
        // leaves the box by having its position set.
        truck.AddComponent<RigidBody>(body => (body.IsKinematic, body.UseGravity) = (true, false));
        m_host.Step(2);

        truck.Transform.Position = Vector3.Zero;
        m_host.Step(3);
        Assert.True(firework.IsTruckInside && firework.HasTriggered);
        // Counted while the first burst is still alive. A second burst would push the number above
        // this one.
        var playing = firework.MainEffect!.ParticleCount;
        truck.Transform.Position = new Vector3(30, 0, 0);
        m_host.Step(3);
        Assert.False(firework.IsTruckInside);
        truck.Transform.Position = Vector3.Zero;
        m_host.Step(1);
        Assert.True(firework.MainEffect.ParticleCount <= playing, "driving in again while it plays does not set it off a second time");

        var sounds = firework.MainEffect.SceneObject.AddComponent<FireworksParticleSoundSystem>();
        var changes = new List<Particle>();
        // Particles are told apart by their seed, so the same seed in a later call means the same
        // particle living on.
        Particle[] live = [new() { RandomSeed = 1 }, new() { RandomSeed = 2 }];
        Assert.Equal(2, sounds.GetParticleDelta(live, changes));
        changes.Clear();
        // Seed 2 lives on, 3 is new and 1 is gone. Births are listed first and deaths after them,
        // and the result, 1, is the number of births.
        Assert.Equal(1, sounds.GetParticleDelta([live[1], new() { RandomSeed = 3 }], changes));
        Assert.Equal([3u, 1u], changes.Select(particle => particle.RandomSeed));
    }

    [Fact]
    public void TheFuseLightsATimerOnceTheYardIsNotBeingEditedAndItThenGoesOffEveryTenSeconds()
    {
        var timed = Firework(trigger: "Timer");
        timed.SceneObject.AddComponent<Kavo.RuntimeEditor.FireworkFuse>();
        m_host.Step(5);
        Assert.True(timed.HasTriggered);
        m_host.StepSeconds(3);
        Assert.False(timed.HasTriggered);
        // Together with the 3 seconds before, this passes the ten-second mark with half a second
        // to spare.
        m_host.StepSeconds(7.5f);
        Assert.True(timed.HasTriggered, "it goes off again ten seconds after the first time");

        // With an editor open the fuse holds back, so choosing the timer below does not light the
        // firework until the editor closes.
        new SceneObject("Editor").AddComponent<RuntimeSceneEditor>();
        var later = Firework();
        later.SceneObject.AddComponent<Kavo.RuntimeEditor.FireworkFuse>();
        m_host.Step(5);
        later.TriggerKey = "Timer";
        later.ApplyPropertyChanges();
        Assert.False(later.HasTriggered);
        RuntimeSceneEditor.Close();
        m_host.Step(2);
        Assert.True(later.HasTriggered, "set to a timer in the editor, it is lit as the editor closes");
    }
}
