using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Events.MudBogging;

/// <summary>The gate pole of the mud-bogging courses, and how far apart the gates stand.</summary>
sealed class MudBoggingPack : IContentPack
{
    public const string PoleTemplate = "Events/MudBogging/Pole";

    const float PoleHeight = 2.4f, PoleRadius = 0.09f;
    const int Bands = 6, PoleSides = 12;

    public void Register(AssetRegistry assets)
    {
        assets.Template(PoleTemplate, Pole);

        // Gates 10 m apart leave the longest truck well clear of one gate before it reaches the next.
        assets.Resource(Config.PathOf(typeof(MudBoggingConfig)), () => new MudBoggingConfig
        {
            gateTemplate = AssetReference.To(PoleTemplate),
            distributionDistance = 10f,
        });
    }

    /// <summary>
    /// A post in bands of red and white, with a yellow pennant on top, that stands on the ground until a truck clips it. The bands
    /// are open tubes: their ends meet one another, the foot below and the ball on top, so nothing shows of them whether the pole
    /// stands or lies. The foot keeps its underside, which a fallen pole shows.
    /// </summary>
    static SceneObject Pole()
    {
        var material = Materials.VertexColored(gloss: 0.45f);
        var pole = Models.Model("Mud Bogging Pole", PoleShape().ToMesh("Mud Bogging Pole"), material);
        // A few metres off the pole is a few pixels wide, and goes round in half the sides.
        var far = Models.Model("Mud Bogging Pole Far", Detail.Coarse(PoleShape).ToMesh("Mud Bogging Pole Far"), material);
        pole.Add(far);
        pole.AddComponent<LodGroup>(group => group.SetLevels(new Lod(NearPole, pole.GetComponent<MeshRenderer>()!), new Lod(0f, far.GetComponent<MeshRenderer>()!)));
        // Off the layers the wheels stand on, so a wheel that clips a pole knocks it down rather than climbing it.
        (pole.Layer, far.Layer) = (Layers.Dynamic, Layers.Dynamic);
        // That layer thins out near the truck at short draw distances, but the next gate is what the driver steers for.
        foreach (var renderer in pole.GetComponentsInChildren<MeshRenderer>())
            renderer.IgnoresLayerCullDistance = true;
        pole.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height) = (Vector3.Up * PoleHeight / 2f, PoleRadius, PoleHeight));
        pole.AddComponent<RigidBody>(body => body.Mass = 12f);
        pole.AddComponent<MudBoggingPole>();
        return pole;
    }

    /// <summary>The share of the screen's height a pole fills below which it takes its coarse build: about twenty metres off at half the draw distance, nearer at a shorter one.</summary>
    const float NearPole = 0.12f;

    static Shape PoleShape()
    {
        var band = PoleHeight / Bands;
        Shape Band(int i) => Shapes.Lathe([(PoleRadius, 0f), (PoleRadius, band)], PoleSides)
            .Paint(Color.Hex(i % 2 == 0 ? 0xE8322Au : 0xF4F1EAu)).Move(0f, band * i, 0f);
        var post = Band(0);
        for (var i = 1; i < Bands; i++)
            post = post.Add(Band(i));
        var cap = Shapes.Sphere(PoleRadius * 1.1f, 10).Paint(0x23262E).Move(0f, PoleHeight, 0f);
        var pennant = Shapes.Face(new Vector3(0f, PoleHeight - 0.05f, 0f), new Vector3(0.55f, PoleHeight - 0.22f, 0f), new Vector3(0f, PoleHeight - 0.4f, 0f))
            .Paint(0xFFC21A).TwoSided();
        var foot = Shapes.Cylinder(PoleRadius * 2.2f, 0.06f, PoleSides).Paint(0x3A3D44).Move(0f, 0.03f, 0f);
        return post.Add(cap).Add(pennant).Add(foot);
    }
}
