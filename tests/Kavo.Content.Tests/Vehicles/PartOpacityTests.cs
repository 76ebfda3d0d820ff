/*
 * Applies a series of opacities to one cube and checks which shader its material ends up with and
 * whether its renderer is switched off.
 */
namespace Kavo.Content.Tests.Vehicles;

public class PartOpacityTests
{
    [Theory]
    [InlineData(new[] { 0.5f }, true)]
    [InlineData(new[] { 0f, 0.5f }, true)]
    [InlineData(new[] { 0.5f, 1f }, false)]
    [InlineData(new[] { 0f }, false)]
    public void ASeeThroughPartTakesTheTranslucentTwinWhateverItCameFrom(float[] steps, bool translucent)
    {
        using var host = new TestHost();
        var part = Primitives.Create("Panel", Primitives.Cube, new Material(Shader.Require("Kavo/Standard")));
        var renderer = part;
        var fader = part.SceneObject.AddComponent<TruckPartOpacity>();
        foreach (var opacity in steps)
            fader.SetOpacity(opacity, immediate: true);

        Assert.Equal(translucent ? "Kavo/Standard Transparent" : "Kavo/Standard", renderer.Material.Shader.Name);
        // Only the last step counts: 0.5 then 1 ends shown and opaque, while 0 alone keeps the
        // opaque shader but forces the renderer off.
        Assert.Equal(steps[^1] <= 0f, renderer.ForceOff);
    }
}
