/*
 * Loads the quarry and checks the ground shadows of its loose props against the direction of the
 * sun. Each cone and caravan must carry a PropShadow, and the patch of each shadow whose object
 * has a rigid body is then measured. Knocking a cone over comes last, because it changes the scene
 * that the earlier checks read.
 */
using Kavo.Content.Levels.Kit;
using Kavo.Content.Levels.Quarry;
using Kavo.Damage;

namespace Kavo.Content.Tests.Levels;

public class PropShadowTests
{
    [Fact]
    public void EveryLoosePropStandsOnItsShadowCastAwayFromTheSunUntilItIsKnockedOver()
    {
        using var host = new TestHost();
        SceneLoader.Load("Scenes/" + QuarryScene.Name);
        host.StepSeconds(1f);

        var shadows = EngineObject.FindAll<PropShadow>();
        // Flattened to the ground plane but not normalised, as only the sign of the dot product
        // below matters.
        var awayFromSun = Light.Sun!.Transform.Forward with { Y = 0f };
        Destructable[] loose = [.. EngineObject.FindAll<DestructableCone>(), .. EngineObject.FindAll<DestructableCaravan>()];
        Assert.NotEmpty(loose);
        Assert.All(loose, prop => Assert.NotNull(prop.GetComponent<PropShadow>()));
        foreach (var shadow in shadows.Where(shadow => shadow.GetComponent<RigidBody>() != null))
        {
            var renderer = shadow.Renderer;
            Assert.True(renderer.Enabled, $"{shadow.SceneObject.Name} at {shadow.Transform.Position} (up {shadow.Transform.Up}) stands without its shadow.");
            var patch = renderer.Bounds;
            var foot = shadow.Transform.Position;
            // The patch lies on the ground under the prop, and reaches out further on the side away from the sun.
            Assert.True(MathF.Abs(patch.Center.Y - foot.Y) < 0.35f, $"{shadow.SceneObject.Name} at {foot}: its shadow lies at {patch.Center.Y}.");
            Assert.True(patch.Contains(foot with { Y = patch.Center.Y }), $"{shadow.SceneObject.Name}'s shadow is not under it.");
            Assert.True(Vector3.Dot(patch.Center - foot, awayFromSun) > 0f, $"{shadow.SceneObject.Name}'s shadow falls towards the sun.");
        }

        var cone = EngineObject.FindAll<DestructableCone>()[0].GetComponent<PropShadow>()!;
        // A quarter turn about X lays the cone's up axis level; the step after it lets the shadow
        // react before it is read.
        cone.Transform.Rotation = Quaternion.Euler(90f, 0f, 0f);
        host.Step();
        Assert.False(cone.Renderer.Enabled);
    }
}
