using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Stadium;

public sealed partial class StadiumScene
{
    /// <summary>
    /// The rest of the night's show laid out on the floor either side of the strip, clear of the courses, the paddock and the
    /// stands: barriers penning the fans at the fences, a second car crush past the grandstands on the west side, and a line of whoops framed by tyre walls out past the
    /// mud lane on the east, each under a pool of its own light. A race down the strip passes the show's course rather than a
    /// bare floor, and a truck driven out there meets them as built things.
    /// </summary>
    static void ShowFloor()
    {
        CarCrush(-40f, 485f, 5);

        // Concrete barriers behind the fans at the strip's fences, as an arena pens its crowd off the floor, broken where the
        // camera towers stand and where the pit lane opens onto the strip.
        foreach (var (x, from, to) in (ValueTuple<float, float, float>[])[(-16.5f, -20f, 140f), (-16.5f, 160f, 262f), (16.5f, 70f, 250f)])
            Props.Barrier("Floor Barrier", new Vector3(x, 0f, from), new Vector3(x, 0f, to), new Vector3(0f, 0f, (from + to) / 2f));

        var dirt = Color.Hex(0x7A5434);
        for (var i = 0; i < 4; i++)
            Ramps.Table("Whoop", new Vector3(74f, 0f, 300f + i * 12f), 0f, 7f, 8f, 0.8f, dirt);
        foreach (var x in (float[])[68.5f, 79.5f])
            Props.TyreWall("Whoop Wall", new Vector3(x, 0f, 296f), new Vector3(x, 0f, 343f));

        var pools = new Shape(Pool(new Vector3(-40f, 0f, 485f), 16f), Pool(new Vector3(74f, 0f, 306f), 14f), Pool(new Vector3(74f, 0f, 334f), 14f));
        // And the freestyle bowl is lit all over, so that its ramps and the pond stand out bright against the dark floor.
        foreach (var (x, z) in (ValueTuple<float, float>[])[(-60f, 95f), (-84f, 95f), (-60f, 145f), (-84f, 145f), (-72f, 120f)])
            pools.Add(Pool(new Vector3(x, 0f, z), 17f));
        var lit = Models.Model("Show Floor Light", pools.ToMesh("Show Floor Light"), PoolLight(s_towerLight, PoolTexture()));
        lit.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
    }
}
