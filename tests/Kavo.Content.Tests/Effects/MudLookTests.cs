/*
 * Checks how mud and water reported to a truck's wheels reach the wheels, the body, the seated
 * driver and the values their renderers hand to the shader. Most tests spawn a truck on laid
 * ground, feed OnWheelRaycast or set a coverage directly, step the host so that the effects can
 * repaint, and then read the material property blocks. Where exact amounts matter, the wheel's own
 * listener is removed first, since live reports from the ground would mix with the test's. One
 * test also carries the mud through serialization into a second truck.
 */
using Kavo.Content.Tests.Vehicles;
using Kavo.Damage;

namespace Kavo.Content.Tests.Effects;

public sealed class MudLookTests
{
    /// <summary>
    /// These names are the contract between the effects and the shader: the tests read the painted
    /// values back under the same property ids.
    /// </summary>
    static readonly int s_mudCoverage = Shader.PropertyId("_MudCoverage");
    static readonly int s_mudHeights = Shader.PropertyId("_MudHeights"), s_mudUp = Shader.PropertyId("_MudUp");

    /// <summary>A clean and dry truck on the proving ground.</summary>
    static VehicleTruck SpawnOnGround(TestHost host)
    {
        TruckDriving.LayGround();
        return TruckDriving.Spawn(host, TruckDriving.Preset("tier2_01"));
    }

    [Fact]
    public void ASpinningWheelInMudCoatsItselfTheUndersideAndTheBodyAndTheMudComesBackFromTheSave()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var preset = TruckDriving.Preset("tier2_01");
        var truck = TruckDriving.Spawn(host, preset);
        host.Step(3);
        var look = truck.GetComponentsInChildren<TruckWheelMudEffects>().Single(look => look.m_wheel!.wheelPos == WheelPos.FRONT_LEFT);
        var body = truck.GetComponent<TruckBodyMudEffects>()!;
        Assert.True(look.EffectsEnabled, $"active {look.IsActiveAndEnabled} time {Time.Now}");
        Assert.True(body.EffectsEnabled);

        // Deep mud under a fully spinning wheel: 0.15 coverage a report to the wheel, 0.01 to the underside and the body, in an
        // event as in the garage. The wheels' own reports are held, so that these are the only ones.
        look.m_wheel!.RemoveListener(look);
        host.StepSeconds(0.21f);
        var mud = new SurfaceHit { hitData = new HitData { viscosity = 0 } };
        for (var report = 0; report < 4; report++)
        {
            // Four reports, each followed by 0.21 seconds, must all count in full: 4 × 0.15 gives
            // the 0.6 on the wheel and 4 × 0.01 gives the 0.04 on the underside and body.
            look.OnWheelRaycast(0, true, mud, WheelPos.FRONT_LEFT, 0, angularVelocity: 30, slipVelocity: 15, 1, false, 0, false);
            host.StepSeconds(0.21f);
        }

        Assert.Equal(0.6f, look.MudCoverage, 1e-3f);
        Assert.Equal(0.04f, body.UnderCarriageCoverage, 1e-3f);
        Assert.Equal(0.04f, body.MudCoverage, 1e-3f);
        // Coverage on the component and coverage on the renderers are checked apart, so the host
        // runs on for a while to let the new value reach a property block.
        host.StepSeconds(0.3f);
        var painted = look.Transform.Parent!.GetComponentsInChildren<MeshRenderer>().First(renderer => renderer.HasPropertyBlock);
        var block = new MaterialPropertyBlock();
        painted.GetPropertyBlock(block);
        Assert.Equal(0.6f, block.GetFloat(s_mudCoverage), 1e-3f);

        // A round trip through the binary serializer gives the second truck data rebuilt from
        // bytes, so its mud cannot come from objects shared with the first truck, which is
        // destroyed next.
        var saved = DatabaseSerializer.BinarySerializer.Deserialize<MudCollection>(DatabaseSerializer.BinarySerializer.Serialize(truck.MudData.MudCollection));
        EngineObject.Destroy(truck.SceneObject);
        host.Step();
        // The saved mud has to be on the preset before the spawn, because the rebuilt truck gets
        // it from there.
        preset.MudData = new TruckMudData(preset.TruckID, saved);
        var rebuilt = TruckDriving.Spawn(host, preset, VehicleOptions.EventPlayer, new Vector3(0, 0, 20));
        host.Step(3);
        var again = rebuilt.GetComponentsInChildren<TruckWheelMudEffects>().Single(look => look.m_wheel!.wheelPos == WheelPos.FRONT_LEFT);
        Assert.Equal(0.6f, again.MudCoverage, 1e-3f);
        Assert.Equal(0.04f, rebuilt.GetComponent<TruckBodyMudEffects>()!.UnderCarriageCoverage, 1e-3f);
        Assert.Equal(0.04f, rebuilt.MudData.BodyMudCoverage, 1e-3f);

        again.Clean();
        rebuilt.GetComponent<TruckBodyMudEffects>()!.Clean();
        // The wheel is read from its component but the underside from the truck's mud data, which
        // shows that Clean on the body also empties what would be saved.
        Assert.Equal((0f, 0f), (again.MudCoverage, rebuilt.MudData.UnderCarriageMud));
        host.TakeErrors();
    }

    [Fact]
    public void AWheelCoatedInMudStillDrawsInTheCleanTrucksJoinedDraws()
    {
        using var host = new TestHost(new EngineOptions { Display = DisplayKind.Offscreen, Width = 48, Height = 48 });
        var truck = SpawnOnGround(host);
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 2, -8);
        host.StepSeconds(1f);
        var batch = truck.GetComponent<RendererBatch>()!;
        // Taken after a second of running, while the truck is still clean, as the reference for
        // the comparison once it is muddy.
        var gathered = (batch.DrawCount, batch.JoinedCount);
        Assert.True(gathered.JoinedCount > 10, $"{gathered.JoinedCount} parts joined");

        var wheel = truck.GetComponentsInChildren<TruckWheelMudEffects>().First();
        (wheel.MudCoverage, wheel.Wetness) = (0.8f, 1f);
        truck.GetComponent<TruckBodyMudEffects>()!.AddUnderCarriageMudCoverage(0.3f);
        host.StepSeconds(1.5f);
        // Both counts must match exactly: a coated wheel that dropped out of the joined draws
        // would lower JoinedCount or raise DrawCount.
        Assert.Equal(gathered, (batch.DrawCount, batch.JoinedCount));
        host.TakeErrors();
    }

    [Fact]
    public void TheSeatedDriverGetsWetFromItsTrucksWheelsOnlyWhileTheirMudGoesUnderTheTruck()
    {
        using var host = new TestHost();
        var truck = SpawnOnGround(host);
        var driver = new SceneObject("Driver").AddComponent<TruckDriverMudEffects>();
        var suit = new SceneObject("Suit", driver.Transform).AddComponent<MeshRenderer>();
        driver.Transform.SetParent(truck.Transform);
        host.Step(3);
        var look = truck.GetComponentsInChildren<TruckWheelMudEffects>().Single(look => look.m_wheel!.wheelPos == WheelPos.FRONT_LEFT);
        look.m_wheel!.RemoveListener(look);
        host.StepSeconds(0.21f);

        var mud = new SurfaceHit { hitData = new HitData { viscosity = 0 } };
        look.OnWheelRaycast(0, true, mud, WheelPos.FRONT_LEFT, 0, angularVelocity: 30, slipVelocity: 15, 1, false, 0, false);
        host.StepSeconds(0.21f);
        // The first report brought mud, this one has no surface hit but has the wheel in water.
        // Together they must leave the driver wet, yet with no mud to clean off.
        look.OnWheelRaycast(0, true, default, WheelPos.FRONT_LEFT, 0, angularVelocity: 30, slipVelocity: 15, 1, wheelIsInWater: true, 0.5f, false);
        host.StepSeconds(0.3f);
        var wet = driver.Wetness;
        Assert.True(wet > 0, $"wetness {wet}");
        Assert.Equal(0f, driver.CleanableMudCoverage);
        var block = new MaterialPropertyBlock();
        suit.GetPropertyBlock(block);
        Assert.Equal(0f, block.GetFloat(s_mudCoverage));
        // The shader value starts at one half and rises with the driver's wetness, so a wetness of
        // 0.2 is painted as 0.6 and a full 1 as 1.
        Assert.Equal(0.5f + 0.5f * wet, block.GetFloat(Shader.PropertyId("_Wetness")), 1e-4f);

        // Out of the truck, its wheels splash the driver no more.
        driver.Transform.SetParent(null);
        // The pause is the same as before the earlier reports, so the parenting is what differs.
        // The exact comparison below also needs the wetness not to fall during these 0.21 seconds.
        host.StepSeconds(0.21f);
        look.OnWheelRaycast(0, true, default, WheelPos.FRONT_LEFT, 0, angularVelocity: 30, slipVelocity: 15, 1, wheelIsInWater: true, 0.5f, false);
        Assert.Equal(wet, driver.Wetness);
        host.TakeErrors();
    }

    /// <summary>The wheels report dry ground all along, which leaves the dry truck as it was: nothing is written over its renderers.</summary>
    [Fact]
    public void ADryTruckStandingOnDryGroundIsNotRepaintedWithTheSameMud()
    {
        using var host = new TestHost();
        var truck = SpawnOnGround(host);
        host.StepSeconds(0.5f);
        var painted = truck.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.HasPropertyBlock).ToList();
        // Without this check an empty list would let Assert.All pass without having looked at a
        // renderer.
        Assert.NotEmpty(painted);
        var marked = new MaterialPropertyBlock();
        // A clean truck would not be painted with 0.9, so the value serves as a marker: a repaint
        // during the next second would overwrite it and show up below.
        marked.SetFloat(s_mudCoverage, 0.9f);
        foreach (var renderer in painted)
            renderer.SetPropertyBlock(marked);

        host.StepSeconds(1f);
        var block = new MaterialPropertyBlock();
        Assert.All(painted, renderer =>
        {
            renderer.GetPropertyBlock(block);
            Assert.Equal(0.9f, block.GetFloat(s_mudCoverage));
        });
        host.TakeErrors();
    }

    [Fact]
    public void MudClimbsFromTheSillsToTheRoofInEveryPartsOwnSpace()
    {
        using var host = new TestHost();
        var truck = SpawnOnGround(host);
        host.Step(3);
        // Setting a coverage makes the effects write the property blocks that Span reads; the step
        // after it gives them time to do so.
        truck.GetComponent<TruckBodyMudEffects>()!.MudCoverage = 0.5f;
        host.StepSeconds(0.4f);

        // How far up the truck each vertex stands, as the shader works it out from the part's own vertices.
        (float Low, float High) Span(MeshRenderer renderer)
        {
            var block = new MaterialPropertyBlock();
            renderer.GetPropertyBlock(block);
            var (heights, up) = (block.GetVector(s_mudHeights), block.GetVector(s_mudUp));
            // One axis stands for the whole scale, so the result holds for parts scaled evenly.
            var scale = renderer.Transform.LossyScale.X;
            // Each vertex is projected on the part's up direction and mapped so that heights.X
            // becomes 0 and heights.Y becomes 1. With heights of 0.5 and 2.5, a projection of 1.5
            // lands at 0.5, and one below 0.5 turns negative.
            var along = renderer.GetComponent<MeshFilter>()!.SharedMesh!.Vertices.ToArray()
                .Select(vertex => (Vector3.Dot(vertex * scale, new Vector3(up.X, up.Y, up.Z)) - heights.X) / (heights.Y - heights.X)).ToList();
            return (along.Min(), along.Max());
        }

        // Span dereferences the mesh and reads the block, so parts lacking either are left out, as
        // are those on the shadow layer.
        var parts = truck.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.SceneObject.Layer != GameLayers.ShadowLayer
            && renderer.HasPropertyBlock && renderer.GetComponent<MeshFilter>()?.SharedMesh != null).ToList();
        var panels = parts.Where(renderer => renderer.GetComponent<DamageTarget>() != null).Select(Span).ToList();
        // The limits apply to the panels taken together: the lowest one starts at 0 and the
        // highest one ends at 1, while a single panel may cover only a part of that range.
        Assert.Equal(0f, panels.Min(span => span.Low), 0.02f);
        Assert.Equal(1f, panels.Max(span => span.High), 0.02f);

        // The axles hang below the sills, wherever each one's own origin and turn put it.
        var axles = parts.Where(renderer => renderer.GetComponentInParent<PartEntity>()?.Name.StartsWith("Axle", StringComparison.Ordinal) == true).ToList();
        Assert.NotEmpty(axles);
        Assert.All(axles, axle => Assert.True(Span(axle).High < 0.35f, $"{axle.Name} reaches {Span(axle).High:0.00} of the way up"));
        host.TakeErrors();
    }
}
