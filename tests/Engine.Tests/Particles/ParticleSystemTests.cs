/*
 * Plays particle systems in a TestHost and checks emission, stopping, sub-emitters, collisions,
 * memory use and repeatability. Create makes an object with a system and hands it to a delegate
 * for its settings; the test then steps the host and reads the particles back. Expected positions
 * and counts follow from rate, speed and time. Witness keeps the collision reports for the one
 * test that needs them.
 */
namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    sealed class Witness : Behaviour, IParticleCollisionHandler
    {
        public readonly List<(SceneObject Other, ParticleCollision[] Hits)> Calls = [];

        /// <summary>
        /// A span cannot be stored in a list, so the hits are copied into an array during the call.
        /// </summary>
        public void OnParticleCollision(SceneObject other, ReadOnlySpan<ParticleCollision> collisions) => Calls.Add((other, [.. collisions]));
    }

    /// <summary>
    /// At 20 frames a second the emitter moves 1 unit and puffs 5 particles in a frame, so they
    /// must be spread along the frame's path and not dropped in one spot.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(144)]
    public void A_moving_emitter_leaves_an_even_trail_at_any_frame_rate(int framesPerSecond)
    {
        using var host = new TestHost(framesPerSecond: framesPerSecond);
        // A lifetime of 5 outlasts the one second run, so the count is that of particles emitted.
        // Without start speed they stay where they were put.
        var system = Create(s => (s.EmissionRate, s.StartSpeed, s.StartLifetime) = (100, 0, 5));
        system.Transform.LocalScale = Vector3.Zero;
        GameLoop.Subscribe(LoopPoint.Update, () => system.Transform.Position = new Vector3(20 * Time.Now, 0, 0));

        host.StepSeconds(1);

        Assert.InRange(system.ParticleCount, 99, 100);
        var xs = system.Particles.ToArray().Skip(6).Select(particle => particle.Position.X).ToArray();
        // 20 units a second divided by 100 particles a second is 0.2 units between neighbours.
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.Equal(0.2f, pair.Second - pair.First, 0.01f));
    }

    [Fact]
    public void Stopping_lets_particles_live_on_and_a_pause_holds_all_but_unscaled_ones()
    {
        using var host = new TestHost();
        // Half a second at 600 a second would give 300 particles, so the cap of 50 is what fills.
        var system = Create(s => (s.EmissionRate, s.MaxParticles) = (600, 50));
        var child = Create(s => (s.EmissionRate, s.UnscaledTime) = (60, true), system.Transform);
        host.StepSeconds(0.5f);

        system.Stop();
        // Scaled time stands still from here, so the parent's particles cannot age; the child runs
        // on unscaled time and lives through the two seconds.
        Time.Scale = 0;
        host.StepSeconds(2);
        // Stopping ends emission, but a system counts as stopped only once its particles are gone:
        // the parent still holds 50, while the child, stopped along with it, has run empty.
        Assert.Equal((50, false, false, true), (system.ParticleCount, system.IsPlaying, system.IsStopped, child.IsStopped));

        system.Clear();
        system.Play();
        // Play restarts the child as well. The count is still 0 because no frame has passed to
        // emit anything.
        Assert.Equal((0, true, true), (system.ParticleCount, system.IsPlaying, child.IsPlaying));
    }

    [Fact]
    public void A_copied_rocket_falls_as_it_should_and_bursts_where_it_dies()
    {
        using var host = new TestHost();
        var original = Create(s =>
        {
            (s.Loop, s.PlayOnAwake, s.Bursts) = (false, false, [new ParticleBurst(1)]);
            (s.Shape, s.StartSpeed, s.Gravity) = (ParticleShape.Cone(0), 10, 1);
            var stars = Create(star => (star.Bursts, star.StartSpeed, star.Loop) = ([new ParticleBurst(30)], 0, false), s.Transform);
            // The sub-emitter refers to a child of the same tree, so a copy has to point at its
            // own stars.
            s.SubEmitters = [new SubEmitter(SubEmitterTrigger.Death, stars)];
        });
        var rocket = EngineObject.Instantiate(original);
        var burst = rocket.Transform.GetChild(0).GetComponent<ParticleSystem>()!;

        rocket.Play();
        host.StepSeconds(1.2f);

        // The original's sub-emitter stays empty, which shows that the copied rocket burst through
        // its own child.
        Assert.Equal((true, 30, 0), (rocket.IsStopped, burst.ParticleCount, original.SubEmitters[0].System.ParticleCount));
        // The expected place is one second of flight: 10 units forward at speed 10, and 4.9 down
        // from half of 9.8 times one squared.
        Assert.True(Vector3.Distance(new Vector3(0, -4.9f, 10), burst.Particles[0].Position) < 0.35f);
    }

    [Fact]
    public void Hits_are_reported_once_for_each_body_and_end_the_particle()
    {
        using var host = new TestHost();
        var truck = new SceneObject("Truck");
        truck.Transform.Position = new Vector3(0, 0, 3);
        // The body sits on the truck and the collider on its child, so a report must name the
        // owner of the body and not the panel.
        truck.AddComponent<RigidBody>(body => body.IsKinematic = true);
        var panel = new SceneObject("Panel", truck.Transform);
        panel.Transform.LocalPosition = Vector3.Zero;
        panel.AddComponent<BoxCollider>();

        // A cone of zero angle fires straight ahead, and its 0.3 radius keeps the five particles
        // within the panel's face.
        var system = Create(s => (s.Shape, s.StartSpeed, s.CollidesWith) = (ParticleShape.Cone(0, 0.3f), 100, LayerMask.All));
        var witness = system.SceneObject.AddComponent<Witness>();
        system.Emit(5);
        host.Step(4);

        var (other, hits) = Assert.Single(witness.Calls);
        // Five hits arrive in a single call, and none of the particles outlives its hit.
        Assert.Equal((truck, 5, 0), (other, hits.Length, system.ParticleCount));
        // The panel's centre is at 3 and its front face half a unit nearer, at 2.5.
        Assert.All(hits, hit => Assert.Equal(2.5f, hit.Point.Z, 0.01f));
    }

    [Fact]
    public void A_system_that_made_room_for_its_most_fills_in_view_without_growing_its_memory()
    {
        long Filling(bool reserved)
        {
            using var host = new TestHost(display: DisplayKind.Offscreen);
            // The camera looks at the system from ten units back, so its mesh is built and counts
            // towards the memory measured.
            new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
            var system = Create(s => (s.EmissionRate, s.MaxParticles, s.StartLifetime, s.StartSpeed) = (200, 400, 10, 0.5f));
            if (reserved)
                system.Reserve();
            // The first frames run before the baseline is taken, keeping start-up allocations out
            // of the figure.
            host.Step(30);
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Two seconds at 200 a second are enough to reach the cap of 400, and a lifetime of 10
            // lets none die on the way.
            host.StepSeconds(2f);
            Assert.Equal(400, system.ParticleCount);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The particles and their mesh would grow by some 40 KB on the way; what is left is the host's own.
        var (grown, reserved) = (Filling(reserved: false), Filling(reserved: true));
        Assert.True(grown > 20_000 && reserved < 1_000, $"{grown} B growing, {reserved} B with room made");
    }

    [Fact]
    public void The_same_scene_puffs_the_same_particles_whatever_was_made_before_and_two_emitters_puff_their_own()
    {
        static Vector3[] Puffs(int madeBefore)
        {
            using var host = new TestHost();
            for (var i = 0; i < madeBefore; i++)
                new SceneObject("Before");
            var systems = new[] { -1f, 1f }.Select(x => Create(s => (s.EmissionRate, s.Shape, s.StartSpeed) = (50, ParticleShape.Cone(30), 3)))
                .ToArray();
            systems[1].Transform.Position = new Vector3(1, 0, 0);
            host.StepSeconds(0.5f);
            // Positions are taken relative to each system, so that two emitters with equal random
            // streams would give equal halves.
            return [.. systems.SelectMany(system => system.Particles.ToArray().Select(particle => particle.Position - system.Transform.Position))];
        }

        var first = Puffs(0);
        // The comparison is exact: 37 objects made earlier must not shift the random numbers a
        // system draws.
        Assert.Equal(first, Puffs(37));
        // Both systems emit at the same rate, so the middle of the array is the border between
        // them.
        Assert.NotEqual(first[..(first.Length / 2)], first[(first.Length / 2)..]);
    }

    static ParticleSystem Create(Action<ParticleSystem> author, Transform? parent = null) =>
        new SceneObject("Effect", parent).AddComponent(author);
}
