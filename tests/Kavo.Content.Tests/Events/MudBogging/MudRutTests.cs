/*
 * Checks ruts from three sides: presses into the mud of a loaded pit scene, the sideways wander of
 * sub-ruts as plain numbers, and a press distance that is turned down. The tests that make scene
 * objects open a TestHost first, while the wander test calls its function without one.
 */
using Kavo.Content.Levels.Practice;

namespace Kavo.Content.Tests.Events.MudBogging;

/// <summary>Ruts pressed into a mud patch before anybody drives it.</summary>
public sealed class MudRutTests
{
    [Fact]
    public void APressSinksTheMudAndItsColliderWhereItLands()
    {
        using var host = new TestHost();
        SceneLoader.Load(MudPitScene.Name);
        var ready = Mud.WaitForInitialization();
        Assert.True(host.StepUntil(() => ready.IsCompleted, 20f));
        host.Step(2);

        var spot = new Vector3(0f, 0f, 0f);
        Assert.True(MudRutGenerator.TryFindMud(spot, Vector3.UnitZ, out var data), "no mud in the middle of the pit");
        var before = data.hitPoint.Y;
        // All six presses reuse the hit found before the first, so they share one spot.
        for (var i = 0; i < 6; i++)
            MudRutGenerator.Deform(data, new MudRutSettings());
        host.Step(3);

        // A fresh probe is needed to read the new height: mud first met at 0 must now be met below
        // -0.005.
        Assert.True(MudRutGenerator.TryFindMud(spot, Vector3.UnitZ, out var after));
        Assert.True(after.hitPoint.Y < before - 0.005f, $"the mud stood at {before} and after the press at {after.hitPoint.Y}");
        Assert.False(MudRutGenerator.TryFindMud(new Vector3(30f, 0f, -40f), Vector3.UnitZ, out _), "found mud outside the pit");
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(3, 0.5f)]
    [InlineData(2, 0.9f)]
    public void SubRutsWanderWithinTheTrackAndTheSameOffsetWandersAlike(int octaves, float persistence)
    {
        var settings = new RandomizedMudRutSettings { PerlinOctaves = octaves, PerlinPersistence = persistence, StretchLength = 100 };
        var offsets = Enumerable.Range(0, 400).Select(metre => MudRutGenerator.Wander(settings, 12.5f, metre)).ToArray();
        Assert.All(offsets, offset => Assert.InRange(offset, -1f, 1f));
        // A wander stuck at one value would pass the range check, so the spread must exceed 0.2 as
        // well.
        Assert.True(offsets.Max() - offsets.Min() > 0.2f, "the rut never moved across the track");
        // Computed a second time from the same arguments, so a result that leaned on earlier calls
        // would differ.
        Assert.Equal(offsets, Enumerable.Range(0, 400).Select(metre => MudRutGenerator.Wander(settings, 12.5f, metre)));
    }

    [Fact]
    public void PressesNoDistanceApartAreRefused()
    {
        using var host = new TestHost();
        var line = new SceneObject("Line").AddComponent<RacingLine>();
        Assert.Throws<ArgumentOutOfRangeException>(() => MudRutGenerator.Generate(line, new MudRutConfig { DeformDistance = 0 }, seed: 1));
    }
}
