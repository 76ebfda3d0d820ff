/*
 * Checks which spawn a yard area maps to, and that the reflection probes a yard generates share
 * its lifetime. Both tests build the same small yard through Yard(), with separate spawn and
 * target transforms for the barn and the pro yard.
 */
namespace Kavo.Tests.Garage;

public sealed class TruckYardTests
{
    [Fact]
    public void AnyAreaButTheProYardShowsTheBarnFind()
    {
        using var host = new TestHost();
        var yard = Yard();
        Assert.Same(yard.proYardSpawn, yard.GetSpawnTransform(TruckYard.Area.ProYard));
        Assert.Same(yard.barnFindSpawn, yard.GetSpawnTransform(TruckYard.Area.Barn));
        // A value outside the enum must fall back to the barn instead of throwing.
        Assert.Same(yard.barnFindSpawn, yard.GetSpawnTransform((TruckYard.Area)7));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachAreaGetsAProbeWhoseTextureGoesWithTheYard(bool realtime)
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        RenderQuality.RealtimeReflectionProbes = realtime;
        var yard = Yard();
        var made = yard.GenerateSpawnReflectionProbes();
        // Generation is a task that advances with the host's frames, so it is given four steps and
        // must be done by then.
        host.Step(4);
        Assert.True(made.IsCompletedSuccessfully);

        foreach (var target in (Transform[])[yard.barnFindTarget!, yard.proYardTarget!])
        {
            var probe = target.GetComponentInChildren<ReflectionProbe>()!;
            Assert.Equal("Generated Spawn Reflection Probe", probe.Name);
            Assert.Equal($"TruckYard Reflection probe: {target.Name}", probe.CustomTexture!.Name);
        }
        // The camera used for the capture must not stay behind, not even switched off.
        Assert.DoesNotContain(EngineObject.FindAll<Camera>(includeInactive: true), camera => camera.Name == "Camera");

        // The list is copied before the yard is destroyed, so the textures can still be checked
        // afterwards.
        var textures = yard.ProbeTextures.ToArray();
        Assert.Equal(2, textures.Length);
        EngineObject.DestroyImmediate(yard.SceneObject);
        host.Step();
        // The array still holds the references, so this relies on the engine's own equality, under
        // which a destroyed object equals null.
        Assert.All(textures, texture => Assert.True(texture == null));
    }

    static TruckYard Yard()
    {
        var root = new SceneObject("Yard");
        return root.AddComponent<TruckYard>(yard =>
        {
            (yard.barnFindSpawn, yard.barnFindTarget) = (new SceneObject("Barn Spawn", root.Transform).Transform, new SceneObject("Barn Target", root.Transform).Transform);
            (yard.proYardSpawn, yard.proYardTarget) = (new SceneObject("Pro Spawn", root.Transform).Transform, new SceneObject("Pro Target", root.Transform).Transform);
        });
    }
}
