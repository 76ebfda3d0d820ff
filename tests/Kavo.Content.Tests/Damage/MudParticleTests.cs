/*
 * Calls the particle and splat entry points directly with handmade collisions on a spawned truck,
 * instead of waiting for a real spray to hit. The outcome is read from the first vertex colour of
 * a panel's mesh, where less red means more mud, and each reading follows a host step after the
 * splat. The cleaner's test looks at the static MudClean cache instead. That cache is shared by
 * the whole process, so the constructor and Dispose both empty it around every test.
 */
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Tests.Vehicles;
using Kavo.Damage;

namespace Kavo.Content.Tests.Damage;

/// <summary>Mud thrown by particle effects: a hit on the truck's root muddies its panels, a hit on a child finds no target, and the truck finder caches each object once.</summary>
public sealed class MudParticleTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 320, Height = 240 });

    public MudParticleTests()
    {
        TruckDriving.LayGround();
        m_host.Step();
        // Entries left by another test would break the check that an empty hit list leaves the
        // cache empty.
        MudClean.ClearCache();
    }

    public void Dispose()
    {
        MudClean.ClearCache();
        m_host.Dispose();
    }

    [Fact]
    public void ParticlesMudEveryTargetOfTheRootTheyStrikeAndNoneOfAChild()
    {
        var vehicle = TruckDriving.Spawn(m_host, TruckDriving.Preset(TruckRoster.All[0].Id), VehicleOptions.Garage);
        m_host.StepSeconds(0.3f);
        // A panel without vertices has no point to strike, as vertex 0 serves both as the impact
        // point and as the colour that is read back.
        var panel = vehicle.GetComponentsInChildren<MudDamageTarget>().First(target => target.Vertices.Length > 0);
        var point = panel.Transform.TransformPoint(panel.Vertices[0]);
        // Reads the mesh anew on each call, so a value must be stored before the splat to have
        // something to compare with.
        byte Red() => panel.GetComponent<MeshFilter>()!.SharedMesh!.Colors32[0].R;
        var clean = Red();

        var effect = new SceneObject("Mud spray");
        var particles = effect.AddComponent<ParticleSystem>();
        particles.StartSize = 2f;
        var mud = effect.AddComponent<MudParticle>();
        m_host.Step();
        ReadOnlySpan<ParticleCollision> hit = [new ParticleCollision(point, Vector3.Up, Vector3.Down, null!)];

        // If the panel sits on the root itself, hitting it would rightly throw mud, so an
        // unrelated object stands in for the child.
        mud.OnParticleCollision(panel.SceneObject == vehicle.Transform.Root.SceneObject ? new SceneObject("Elsewhere") : panel.SceneObject, hit);
        m_host.Step();
        Assert.Equal(clean, Red());

        mud.OnParticleCollision(vehicle.Transform.Root.SceneObject, hit);
        // An empty hit list on a valid root has to pass without an exception.
        mud.OnParticleCollision(vehicle.Transform.Root.SceneObject, []);
        m_host.Step();
        Assert.True(Red() < clean, "The panel under the spray took mud; its red falls as mud builds up.");
        // Pins the product of the start size and m_size to three decimals, so changing either
        // factor alone fails here.
        Assert.Equal(0.7f, MudParticle.StartSize(particles) * mud.m_size, 3);
    }

    [Fact]
    public void ABatchOfWorldSplatsMudsEveryPanelItReachesOfTheRootAndNoneElsewhere()
    {
        var vehicle = TruckDriving.Spawn(m_host, TruckDriving.Preset(TruckRoster.All[0].Id), VehicleOptions.Garage);
        m_host.StepSeconds(0.3f);
        // Both panels are indexed below, so the truck needs at least two with vertices.
        var panels = vehicle.GetComponentsInChildren<MudDamageTarget>().Where(target => target.Vertices.Length > 0).Take(2).ToArray();
        byte Red(MudDamageTarget panel) => panel.GetComponent<MeshFilter>()!.SharedMesh!.Colors32[0].R;
        var clean = panels.Select(Red).ToArray();
        MudSplat At(MudDamageTarget panel, float power) => new(panel.Transform.TransformPoint(panel.Vertices[0]), 0.5f, power);

        // Nothing registered under an unrelated root, and a batch of no power changes nothing.
        MudDamageTarget.MultiSplatMudOnObject(new SceneObject("Elsewhere"), [At(panels[0], 1f)]);
        MudDamageTarget.MultiSplatMudOnObject(vehicle.Transform.Root.SceneObject, [At(panels[0], 0f)]);
        m_host.Step();
        Assert.Equal(clean, panels.Select(Red));

        MudDamageTarget.MultiSplatMudOnObject(vehicle.Transform.Root.SceneObject, [At(panels[0], 1f), At(panels[1], 1f)]);
        m_host.Step();
        // Zip pairs each panel with its own red from before the batch, so one muddied panel can't
        // hide a clean one.
        Assert.All(panels.Zip(clean), pair => Assert.True(Red(pair.First) < pair.Second, $"{pair.First.SceneObject.Name} took no mud"));

        // A batch that washes takes the mud off again, as a single splat does.
        MudDamageTarget.MultiSplatMudOnObject(vehicle.Transform.Root.SceneObject, [At(panels[0], -5f), At(panels[1], -5f)]);
        // The wash is five times as strong as the splat, yet the red must return exactly to its
        // first value: washing stops at clean.
        m_host.Step();
        Assert.Equal(clean, panels.Select(Red));
    }

    [Fact]
    public void CleanerFindsTheTruckOfAnObjectOnceAndRemembersObjectsOfNoTruck()
    {
        var vehicle = TruckDriving.Spawn(m_host, TruckDriving.Preset(TruckRoster.All[0].Id), VehicleOptions.Garage);
        var stone = new SceneObject("Stone");
        var cleaner = new SceneObject("Hose").AddComponent<MudClean>();
        m_host.Step();
        var child = vehicle.GetComponentsInChildren<MudDamageTarget>().First().SceneObject;
        ReadOnlySpan<ParticleCollision> hit = [new ParticleCollision(Vector3.Zero, Vector3.Up, Vector3.Down, null!)];

        cleaner.OnParticleCollision(child, []);
        // A call without hits must return before it searches for a truck or stores anything.
        Assert.Empty(MudClean.Cache);
        cleaner.OnParticleCollision(child, hit);
        cleaner.OnParticleCollision(stone, hit);
        // The key is the struck object's id, not the truck's. A stored null means that the search
        // was made and found no truck.
        Assert.Same(vehicle, MudClean.Cache[child.InstanceId]);
        Assert.Null(MudClean.Cache[stone.InstanceId]);

        // Already known: moving the stone under the truck does not make it search again.
        stone.Transform.SetParent(vehicle.Transform);
        cleaner.OnParticleCollision(stone, hit);
        Assert.Null(MudClean.Cache[stone.InstanceId]);
    }
}
