/*
 * Simulates a push truck prop in and out of contact with a collider and checks when the push is
 * reported, what the countdown shows and where the prop ends up. The local Touch function sets the
 * contact and then steps the host, so each call goes on from the state the previous one left and
 * the order of the calls matters.
 */
using Engine.UI.Typography;

namespace ZarvoFramework.Tests.SceneTools;

public class PushTruckEntityTests
{
    [Fact]
    public void ThePushIsReportedOnceAfterHalfAMinuteOfContactAndThenResets()
    {
        using var host = new TestHost(assets => assets.Resource(Config.PathOf(typeof(LanguageConfig)), () => new LanguageConfig()));
        var countdown = new SceneObject().AddComponent<WorldText>();
        var pusher = new SceneObject().With<BoxCollider>().AddComponent<Pusher>();
        var prop = new SceneObject()
            .With<BoxCollider>()
            .With<RigidBody>(body => (body.UseGravity, body.Constraints) = (false, RigidBodyConstraints.FreezeAll))
            .AddComponent<PushTruckEntity>(entity => entity.m_countdownText = [countdown]);
        prop.Transform.Position = new Vector3(0, 0, 3);

        Touch(true, seconds: 20);
        Touch(false, seconds: 15);
        Assert.Empty(pusher.Reports);

        // This touch lasts 25 seconds, less than the half minute in the test's name, so the report
        // relies on some of the first 20 seconds outlasting the 15-second gap.
        Touch(true, seconds: 25);
        // The distance is that from the origin, where the prop is put back later, to its place at
        // z = 3.
        Assert.Equal(3, Assert.Single(pusher.Reports), 0.1f);
        Assert.Equal("RESET\n10", countdown.Text);

        Touch(false, seconds: 10.5f);
        Assert.Equal((Vector3.Zero, ""), (prop.Transform.Position, countdown.Text));

        void Touch(bool touching, float seconds)
        {
            pusher.Transform.Position = new Vector3(0, touching ? -0.995f : -9, 3);
            // The body has no gravity and is fully frozen, so nothing else would wake it when the
            // pusher is moved by hand.
            prop.GetComponent<RigidBody>()!.WakeUp();
            host.StepSeconds(seconds);
        }
    }

    sealed class Pusher : Behaviour, PushTruckEntity.ITarget
    {
        public List<float> Reports { get; } = [];

        public void OnTruckPushComplete(float distance) => Reports.Add(distance);

        public Bounds GetTruckBounds() => default;
    }
}
