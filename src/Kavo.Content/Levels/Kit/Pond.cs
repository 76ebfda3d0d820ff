using Kavo.Content.Effects;

namespace Kavo.Content.Levels.Kit;

/// <summary>Standing water over a dip in the ground: a surface that ripples where wheels go through, over a trigger as deep as the water.</summary>
public static class Pond
{
    /// <summary>
    /// The ground under <paramref name="centre"/> must lie below <paramref name="surfaceHeight"/>, for the water to measure its depth.
    /// <paramref name="silt"/> is the mud stirred up in it, which browns the water and the sky it mirrors; clear water leaves it out.
    /// Water that trucks don't reach can ripple on a coarser surface of fewer <paramref name="cells"/> a side.
    /// </summary>
    public static Water Lay(string name, Vector2 centre, float size, float surfaceHeight, Color? silt = null, int cells = 64)
    {
        var water = new SceneObject(name) { Layer = Layers.Water };
        water.SetActive(false);
        water.Transform.Position = new Vector3(centre.X, surfaceHeight, centre.Y);
        var half = size / 2f;
        var surface = GroundGrid.Build(name, new Vector2(-half, -half), new Vector2(half, half), size / cells, (_, _) => 0f, (_, _) => new Color32(255, 255, 255, 255));
        var distant = GroundGrid.Build(name + " Far", new Vector2(-half, -half), new Vector2(half, half), size, (_, _) => 0f, (_, _) => new Color32(255, 255, 255, 255));
        var material = new Material("Kavo/Water");
        material.SetFloat("_Radius", half);
        if (silt is { } ground)
        {
            // Water clouded by mud is paler and greyer than the wet mud it comes from.
            var mud = Color.Lerp(ground, new Color(ground.Grayscale, ground.Grayscale, ground.Grayscale), 0.4f);
            material.SetColor("_Silt", mud with { A = 0.9f });
            material.SetColor("_Color", (mud * 0.8f) with { A = 0.9f });
            material.SetColor("_ShallowColor", (mud * 1.15f) with { A = 0.65f });
        }
        water.With<MeshFilter>(filter => filter.SharedMesh = surface).With<MeshRenderer>(renderer => renderer.SharedMaterial = material);
        water.AddComponent<BoxCollider>(box => (box.Size, box.IsTrigger) = (new Vector3(size, 1f, size), true));
        var splash = Splash(water.Transform);
        var component = water.AddComponent<WaterDesktop>(component => (component.inactiveMesh, component.splash) = (distant, splash));
        water.SetActive(true);
        return component;
    }

    /// <summary>Droplets that the truck's water effects throw up; it emits only when asked.</summary>
    static ParticleSystem Splash(Transform water)
    {
        var splash = new SceneObject("Splash", water).AddComponent<ParticleSystem>();
        (splash.EmissionRate, splash.StartLifetime, splash.StartSpeed, splash.StartSize) = (0f, (0.5f, 1.1f), (2f, 5f), (0.15f, 0.35f));
        (splash.Shape, splash.Drag, splash.Gravity) = (ParticleShape.Cone(35f, 0.3f), 0.3f, 1f);
        splash.StartColor = Color.Hex(0x8C7B62, 0.8f);
        splash.ColorOverLifetime = new Gradient((0f, Color.Hex(0x8C7B62, 0.8f)), (1f, Color.Hex(0xA89A84, 0f)));
        splash.Renderer.SharedMaterial = ParticleMaterials.Spray();
        return splash;
    }
}
