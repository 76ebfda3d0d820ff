/*
 * Runs roadside objects through the physics simulation and checks when they count as hit, broken
 * or destroyed, and what is heard. Floor, Box and Ram build the scene, and the simulated tests let
 * it settle before the ram arrives, so that resting contacts can be told from real hits. The tests
 * of counting and sound timing skip the collision and call JointDestructible directly. Sounds
 * stands in for the audio service and keeps the names of what was played.
 */
using Kavo.Damage;
using ZarvoFramework.Sound;

namespace Kavo.Tests.Damage;

public class DestructibleSceneryTests
{
    /// <summary>Writes down each sound played at a place.</summary>
    sealed class Sounds : IAudio
    {
        /// <summary>
        /// Names in the order they were played, with repeats kept, from both PlayOneShot and
        /// PlayOneShotAtLocation.
        /// </summary>
        public readonly List<string> Played = [];
        /// <summary>
        /// The empty accessors satisfy the interface; handlers are dropped and never called.
        /// </summary>
        public event Action<AudioTrack, PreviousTrackInfo>? TrackChanged { add { } remove { } }
        public event Action<bool>? PausePlayEvent { add { } remove { } }
        public bool isPlaying => false;
        public AudioTrack? GetCurrentTrack() => null;
        public void PlayNextTrack() { }
        public void PlayPreviousTrack() { }
        public void PlayOneShot(string name) => Played.Add(name);
        public void MuteOneShot(string name) { }
        public void PlayOneShotAtLocation(string name, Vector3 location, float volume = 1f) => Played.Add(name);
        public void Pause() { }
        public bool Unpause() => false;
        public AudioSource CreateAudio(AudioClip? audio, MixerGroup group, Transform parent) => parent.SceneObject.AddComponent<AudioSource>();
        public void OnAudioOptionsChanged(IAudioSettings newSettings) { }
    }

    static SceneObject Box(string name, Vector3 position, Vector3 size, float mass, Transform? parent = null)
    {
        // The parent is attached before the position is set, and callers give world coordinates:
        // the caravan stands at z = 3, so its far end panel is placed at 3 + 2.45 = 5.45.
        var box = new SceneObject(name, parent) { Transform = { Position = position } };
        box.AddComponent<BoxCollider>(collider => collider.Size = size);
        // A mass of zero means no rigid body, so the box stays where it is put, as the floor must.
        if (mass > 0)
            box.AddComponent<RigidBody>(body => body.Mass = mass);
        return box;
    }

    /// <summary>
    /// Two metres thick and centred at y = -1, which puts its top at y = 0.
    /// </summary>
    static void Floor() => Box("Floor", Vector3.Down, new Vector3(200, 2, 200), 0);

    /// <summary>A truck-sized block sliding in along z.</summary>
    static RigidBody Ram(float speed, float z = -8f)
    {
        // At half its height of 1.6 the block starts resting on the floor. Its front is at -8 +
        // 2.25 = -5.75, so at a speed of 12 it needs a little under half a second to reach an
        // object near z = 0, before friction.
        var ram = Box("Ram", new Vector3(0, 0.8f, z), new Vector3(2.2f, 1.6f, 4.5f), 2500).GetComponent<RigidBody>()!;
        ram.Velocity = Vector3.Forward * speed;
        return ram;
    }

    [Fact]
    public void AConeKnockedByATruckTopplesIsMarkedLooseAndEachHitIsAnnounced()
    {
        using var host = new TestHost();
        Floor();
        var cone = Box("Cone", new Vector3(0.4f, 0.36f, 0), new Vector3(0.35f, 0.7f, 0.35f), 3).AddComponent<DestructableCone>();
        List<Destructable> heard = [];
        // Listening starts before the cone settles, so the empty list afterwards proves that
        // resting on the floor is not announced as a hit.
        Destructable.OnCollision.AddListener((destructible, _) => heard.Add(destructible));
        host.StepSeconds(0.5f);
        Assert.Empty(heard);

        Ram(12);
        host.StepSeconds(2f);
        Assert.True(cone.hit);
        Assert.True(cone.IsDebris);
        Assert.Contains(cone, heard);
        // Either outcome counts as knocked over: an up vector below 0.5 is a tilt of more than 60
        // degrees, and a cone thrown far may land upright.
        Assert.True(cone.Transform.Up.Y < 0.5f || cone.Transform.Position.Z > 3f, "the cone is down or thrown clear");
    }

    [Fact]
    public void ACaravanComesApartWithASmashAndCountsAsDestroyedOnce()
    {
        using var host = new TestHost();
        var sounds = new Sounds();
        // Bound before the caravan is built, so that the recorder is already there when the
        // structure needs a sound.
        Context.Current.Bind<IAudio>(sounds);
        Floor();

        var caravan = Box("Caravan", new Vector3(0, 0.3f, 3), new Vector3(2.2f, 0.4f, 5), 600);
        // The offsets are x and z from the caravan's middle: two long sides, then two ends, which
        // are the ones with x at zero. ToArray matters, as a lazy query would build new panels
        // each time it was read.
        var panels = new[] { (-1.05f, 0f), (1.05f, 0f), (0f, -2.45f), (0f, 2.45f) }.Select(offset =>
        {
            var wide = offset.Item1 == 0;
            var panel = Box("Panel", new Vector3(offset.Item1, 1.53f, 3 + offset.Item2), wide ? new Vector3(1.8f, 2, 0.1f) : new Vector3(0.1f, 2, 4.7f), 60, caravan.Transform);
            panel.AddComponent<FixedJoint>(joint => (joint.ConnectedBody, joint.BreakForce) = (caravan.GetComponent<RigidBody>(), 3000f));
            // The joint and the collider sit on the panel and not on the caravan, so the panel
            // needs its own listener and forwarder to pass events on.
            panel.AddComponent<JointBreakListener>();
            panel.AddComponent<CollisionForwarder>();
            return panel;
        }).ToArray();
        var structure = caravan.AddComponent<DestructableCaravan>(wreck => wreck.unbreakableOnAwake = true);
        List<JointDestructible> destroyed = [];
        JointDestructible.OnJointBreak.AddListener((destructible, _) => destroyed.Add(destructible));

        // It settles whole before it can break.
        host.StepSeconds(1f);
        Assert.Equal(0, structure.BrokenJointCount);

        Ram(14);
        host.StepSeconds(3f);
        Assert.True(structure.BrokenJointCount >= 2, $"{structure.BrokenJointCount} joints broke");
        // At least two joints broke, yet the structure may be announced only once.
        Assert.Equal([structure], destroyed);
        Assert.Contains("caravan_smash", sounds.Played);
        Assert.True(structure.IsDebris);
        Assert.Contains(panels, panel => panel.GetComponent<Destructable.Debris>() != null);
    }

    [Theory]
    [InlineData(4, 0, false)]
    [InlineData(4, 1, true)]
    [InlineData(8, 1, false)]
    [InlineData(8, 2, true)]
    public void AStructureCountsAsDestroyedOnceAQuarterOfItsJointsHaveGone(int joints, int alreadyGone, bool destroyed)
    {
        using var host = new TestHost();
        var root = new SceneObject("Shed");
        root.AddComponent<RigidBody>();
        var pieces = Enumerable.Range(0, joints).Select(_ =>
        {
            var piece = new SceneObject("Piece", root.Transform);
            piece.AddComponent<RigidBody>();
            piece.AddComponent<FixedJoint>();
            return piece;
        }).ToArray();
        // Added after its pieces, so the full number of joints is in place at set-up; the loop
        // then removes some.
        var shed = root.AddComponent<JointDestructible>();
        for (var i = 0; i < alreadyGone; i++)
            EngineObject.DestroyImmediate(pieces[i].GetComponent<FixedJoint>()!);
        // The last piece still has its joint at this call, so the joints missing are those the
        // loop removed. One of 4 and 2 of 8 make the quarter, while 0 of 4 and 1 of 8 fall short.
        shed.BreakJoint(pieces[^1].Transform);
        Assert.Equal(destroyed, shed.StructureDestroyed);
    }

    [Fact]
    public void TwoPiecesBreakingWithinAQuarterSecondMakeOneSmash()
    {
        using var host = new TestHost();
        var sounds = new Sounds();
        var root = new SceneObject("Shed");
        var shed = root.AddComponent<JointDestructible>();
        shed.SetAudio(sounds);
        shed.BreakJoint(root.Transform);
        host.StepSeconds(0.1f);
        shed.BreakJoint(root.Transform);
        host.StepSeconds(0.2f);
        shed.BreakJoint(root.Transform);
        // The breaks come at 0, 0.1 and 0.3 seconds, and the second is silent. The third sounds
        // because the quarter second runs from the last smash heard; measured from the silent
        // break, only 0.2 seconds would have passed.
        Assert.Equal(["caravan_smash", "caravan_smash"], sounds.Played);
    }

    [Fact]
    public void ANullCollisionIsReported()
    {
        using var host = new TestHost();
        var root = new SceneObject("Shed");
        var listener = new SceneObject("Piece", root.Transform).AddComponent<JointBreakListener>();
        root.AddComponent<JointDestructible>().JointCollision(null, listener);
        // A null collision must be logged and not thrown, and only part of the message is matched.
        Assert.Contains(host.TakeErrors(), entry => entry.Message.Contains("Received null collision"));
    }
}
