using Kavo.Content.Levels.Kit;

namespace Kavo.Content.Tests.Events.MudBogging;

/// <summary>
/// A staged mud-bogging ground: flat firm terrain along z with patches of mud across it, and a straight racing line over
/// them, optionally with a jump.
/// </summary>
static class MudCourse
{
    public const float HalfWidth = 4f;

    static Material? s_material;

    public static void LayGround(params (float fromZ, float toZ)[] patches)
    {
        var material = s_material ??= Terrain.Ground(Color.Hex(0x5E7A2C), Color.Hex(0x8A6A45), Color.Hex(0x3D2A1B), grassCover: 0.6f);
        bool InMud(float x, float z) => MathF.Abs(x) < 8f && patches.Any(patch => z > patch.fromZ && z < patch.toZ);
        Terrain.Lay("Ground", new Vector2(-40, -20), new Vector2(40, 320), 2f, (_, _) => 0f, (_, _) => new Color32(90, 110, 60, 255), material, keep: (x, z) => !InMud(x, z));
        foreach (var (fromZ, toZ) in patches)
            MudPit.Lay($"Mud {fromZ}", new Vector2(-8, fromZ), new Vector2(8, toZ), (_, _) => 0f, material);
    }

    /// <summary>A straight line along x = 0 from z = 0 to <paramref name="endZ"/>, with a take-off and landing when given.</summary>
    public static RacingLine Line(float endZ = 300f, (float takeOff, float landing)? jump = null)
    {
        var builder = new TrackBuilder().Node(Vector3.Zero, HalfWidth).Start();
        float[] stops = [.. new[] { 50f, 100f, jump?.takeOff ?? 150f, jump?.landing ?? 200f, endZ - 40f }.Where(z => z < endZ - 30f).Distinct().Order()];
        foreach (var z in stops)
        {
            builder.Node(new Vector3(0, 0, z), HalfWidth);
            if (jump is { } j && z == j.takeOff)
                builder.JumpStart();
            if (jump is { } k && z == k.landing)
                builder.JumpEnd();
        }
        return builder.Node(new Vector3(0, 0, endZ - 30f), HalfWidth).Finish(2f).Node(new Vector3(0, 0, endZ), HalfWidth).Build("Mud Line");
    }

    public static MudBoggingGate[] Generate(TestHost host, RacingLine line, float gateWidth = 3f)
    {
        var config = Config.Get<MudBoggingConfig>();
        var generator = host.Run(TrackPoleGenerator.CreateAsync(config.gateTemplate, line, config.distributionDistance, gateWidth, false, 6f));
        return host.Run(generator.PlacePoles(), 60f);
    }
}
