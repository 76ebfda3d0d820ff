namespace Kavo.Content.Trucks.EngineBay;

/// <summary>What the engine's parts agree on. Unless a part has a mount of its own, its origin is the middle of the crankshaft.</summary>
static class Bay
{
    /// <summary>From one cylinder to the next in a bank.</summary>
    public const float Bore = 0.135f;

    public const float ValleyY = 0.27f;
    public const float FrontZ = 0.31f;

    public static readonly Vector3 Turbo = new(-0.47f, 0.4f, 0.2f);

    /// <summary>The length of a bank. Every engine ends at the same front face.</summary>
    public static float BankLength(int cylinders) => cylinders / 2 * Bore + 0.05f;

    public static float BankMiddle(int cylinders) => FrontZ - BankLength(cylinders) / 2f;

    /// <summary>Where each cylinder of a bank lies along the engine.</summary>
    public static IEnumerable<float> Cylinders(int cylinders) => Enumerable.Range(0, cylinders / 2).Select(i => FrontZ - 0.025f - Bore * (i + 0.5f));

    /// <summary>Leans something that stands on the crankshaft over into both banks of the V.</summary>
    public static Shape OnBothBanks(this Shape upright) => upright.Rotate(0f, 0f, -45f).MirrorX();

    public static Shape Pipe(float radius, params Vector3[] corners) => Shapes.Tube(Paths.Rounded(corners, radius * 3f, 3), radius, radius > 0.03f ? 8 : 6);

    /// <summary>A pipe's open end, dark inside, that points from one place through another.</summary>
    public static Shape Mouth(float radius, Vector3 from, Vector3 at) => new Shape(
            Hardware.Turned(10, (radius, -0.12f), (radius * 1.25f, -0.08f), (radius * 1.25f, 0.012f), (radius * 1.05f, 0.012f)).Alloy(),
            Hardware.Turned(10, (radius * 1.05f, 0.012f), (0f, 0.002f)).Trim().Occlude(_ => 0f))
        .Rotate(Quaternion.LookRotation(at - from)).Move(at);

    public static Shape Pulley(float radius, Vector3 at) =>
        Hardware.Turned(12, (0f, -0.03f), (radius, -0.03f), (radius, 0.03f), (radius * 0.75f, 0.03f), (radius * 0.7f, 0.012f), (0.018f, 0.012f), (0.016f, 0.04f), (0f, 0.04f)).Move(at);

    /// <summary>A belt round two pulleys, the second above the first.</summary>
    public static Shape Belt(Vector3 lower, float lowerRadius, Vector3 upper, float upperRadius, float width)
    {
        var (across, span) = ((upper - lower).XY, Vector3.Distance(lower, upper));
        Vector2[] loop = [.. Outline.Arc(Vector2.Zero, lowerRadius + 0.008f, 180f, 360f, 6), .. Outline.Arc(Vector2.Up * span, upperRadius + 0.008f, 0f, 180f, 6)];
        return Shapes.Extrude(loop, width, 0f, Outline.Offset(loop, -0.008f)).Rotate(0f, 0f, Vector2.SignedAngle(Vector2.Up, across)).Move(lower).Trim();
    }

    public static SceneObject Part(string name, Func<Shape> shape) =>
        Models.Model(name, Bake.Mesh($"Engine/{name}", () => shape().MapUv(_ => new Vector2(0.5f))), Hardware.Finish(0xD9531E, 0x2F7FE0));

    /// <summary>
    /// A part that runs out of the bay, where no closed bonnet hides it, such as the pipes out to the sills: with its own shape made
    /// again coarsely as a stand-in for afar, or as coarsely as a part under the body may be (<see cref="Detail.Underneath"/>).
    /// </summary>
    public static SceneObject OutsidePart(string name, Func<Shape> shape, bool underneath = false)
    {
        var part = Part(name, shape);
        Shape Plain() => shape().MapUv(_ => new Vector2(0.5f));
        var far = Models.Model("Far", Bake.Mesh($"Engine/{name}/Far", () => underneath ? Detail.Underneath(Plain) : Detail.Coarse(Plain)), part.GetComponent<MeshRenderer>()!.SharedMaterials);
        return part.WithFarStandIn(far);
    }
}
