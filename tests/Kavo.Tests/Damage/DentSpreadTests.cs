using Kavo.Damage;

namespace Kavo.Tests.Damage;

public sealed class DentSpreadTests
{
    /// <summary>Keeps the dents a hit asks for instead of making them, so that where they fall can be checked.</summary>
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
    /// The truck's front, 1.8 m across and standing 0.8 m over its contacts, meets: a wall, whose face the contacts mark at its two
    /// ends; a kerb too low to reach above them; a post, which creases it from one contact upwards; and a rock no taller than
    /// where it touches, which dents one place with the whole blow.
    /// </summary>
    [Theory]
    [InlineData("wall", 2, 4f, 2)]
    [InlineData("kerb", 2, 0.25f, 1)]
    [InlineData("post", 1, 4f, 2)]
    [InlineData("rock", 1, 0.25f, 1)]
    public void AHitDentsAlongTheFaceItMeetsAndUpItAsFarAsBothStand(string what, int contacts, float height, int rows)
    {
        using var host = new TestHost();
        var truck = new SceneObject("Truck");
        var body = Box("Front", new Vector3(2f, 1f, 1f), new Vector3(0f, 0.6f, 2f), truck.Transform);
        var narrow = what is "post" or "rock";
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

        // Spread over several places, each dent takes half the blow.
        var dents = controller.Dents;
        Assert.All(dents, dent => Assert.Equal(dents.Count == 1 ? 0.85f : 0.425f, dent.Power, 1e-4f));
        Assert.Equal(rows, dents.Select(dent => MathF.Round(dent.At.Y, 2)).Distinct().Count());
        Assert.All(dents, dent => Assert.InRange(dent.At.Y, 0.29f, 1.11f));

        // Along the face no dent is further from the next than their reach spans, from one end to the other.
        var row = dents.Where(dent => dent.At.Y < 0.31f).Select(dent => dent.At.X).Order().ToList();
        Assert.Equal(contacts == 1 ? 0.9f : -0.9f, row[0], 1e-4f);
        Assert.Equal(0.9f, row[^1], 1e-4f);
        Assert.All(row.Zip(row.Skip(1)), pair => Assert.True(pair.Second - pair.First <= 0.45f + 1e-4f, $"a gap from {pair.First} to {pair.Second}"));
    }
}
