/*
 * Renders one red particle at a time in front of a wall and measures how strongly it shows, for
 * each particle material in turn. The local Redness swaps the material on a shared particle
 * system, emits, steps one frame and reads the screen. The camera's depth texture is switched on
 * for the smoke's fade near the wall.
 */
using Kavo.Content.Effects;

namespace Kavo.Content.Tests.Effects;

public sealed class ParticleMaterialsTests
{
    [Fact]
    public void Every_look_shows_in_its_colour_and_smoke_fades_against_a_wall()
    {
        using var host = new TestHost(new EngineOptions { Display = DisplayKind.Offscreen, Width = 64, Height = 64 });
        new SceneObject("Camera").AddComponent<Camera>(camera => camera.DepthTexture = true);
        var wall = new SceneObject("Wall");
        (wall.Transform.Position, wall.Transform.LocalScale) = (new Vector3(0, 0, 10.5f), new Vector3(50, 50, 1));
        wall.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube;
        wall.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Engine/Lit"));
        var system = new SceneObject("Effect").AddComponent<ParticleSystem>(effect => effect.StartRotation = 0);

        Func<Material>[] looks =
        [
            ParticleMaterials.Smoke, () => ParticleMaterials.Clods(), ParticleMaterials.Spray,
            ParticleMaterials.Flame, ParticleMaterials.Sparks, ParticleMaterials.Confetti,
        ];
        Assert.All(looks, look => Assert.True(Redness(look(), distance: 8) > 0.08f));
        // The wall is centred at 10.5 and 1 thick, so its face is at 10: smoke at 9.97 is only
        // 0.03 in front of it.
        Assert.True(Redness(ParticleMaterials.Smoke(), distance: 9.97f) < Redness(ParticleMaterials.Smoke(), distance: 8) / 4);

        float Redness(Material material, float distance)
        {
            system.Renderer.SharedMaterial = material;
            // Particles live for 10 seconds, so the previous look's particle would otherwise still
            // be on screen and be measured too.
            system.Clear();
            system.Emit(new Vector3(0, 0, distance), Vector3.Zero, size: 3, lifetime: 10, Color.Red);
            host.Step();
            // Subtracting blue cancels white and grey, which leaves the red of the particle.
            return Graphics.CaptureScreen().GetPixels().Max(pixel => pixel.R - pixel.B);
        }
    }
}
