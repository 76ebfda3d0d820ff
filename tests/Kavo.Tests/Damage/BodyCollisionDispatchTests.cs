using Kavo.Damage;

namespace Kavo.Tests.Damage;

public sealed class BodyCollisionDispatchTests
{
    /// <summary>Keeps the body collisions a hit asks for instead of making them.</summary>
    sealed class Recording(Collider body) : DamageTargetController(new NoAudio(), [body], new TruckDamageData(1, null), [])
    {
        public List<(Vector3 At, float Power)> Dents { get; } = [];

        public override void BodyCollision(Collider collider, bool isNewCollision, Vector3 localPosition, float deformRadiusModifier, Vector3 localDirection, float power) =>
            Dents.Add((localPosition, power));
    }

    static BoxCollider Box(string name, Vector3 size, Vector3 centre, Transform? parent = null)
    {
        var box = new SceneObject(name, parent).AddComponent<BoxCollider>(collider => collider.Size = size);
        box.Transform.Position = centre;
        return box;
    }

    /// <summary>
    /// Whatever the truck meets, a wall touched at both ends of its front or a post touched at one, tall or low, the hit is one
    /// body collision at the first contact on the truck's body, with the whole power: 17 m/s × 0.05.
    /// </summary>
    [Theory]
    [InlineData("wall", 2, 4f)]
    [InlineData("kerb", 2, 0.25f)]
    [InlineData("post", 1, 4f)]
    public void AHitIsOneBodyCollisionAtTheFirstContactWithTheWholePower(string what, int contacts, float height)
    {
        using var host = new TestHost();
        var truck = new SceneObject("Truck");
        var body = Box("Front", new Vector3(2f, 1f, 1f), new Vector3(0f, 0.6f, 2f), truck.Transform);
        var narrow = what == "post";
        var other = Box(what, new Vector3(narrow ? 0.2f : 20f, height, 1f), new Vector3(narrow ? 0.9f : 0f, height / 2f, 3f));
        host.StepSeconds(0.5f);
        var controller = new Recording(body) { root = truck.Transform };
        var ends = (Vector3[])[new(0.9f, 0.3f, 2.5f), new(-0.9f, 0.3f, 2.5f)];
        controller.OnCollisionEnter(new Collision
        {
            Collider = other,
            RelativeVelocity = new Vector3(0f, 0f, -17f),
            Contacts = [.. ends.Take(contacts).Select(point => new ContactPoint(point, Vector3.Back, body, other))],
        });

        var (at, power) = Assert.Single(controller.Dents);
        Assert.Equal(0.85f, power, 1e-4f);
        Assert.Equal(ends[0], at);
    }
}
