using Engine.UI.Drawing;
using Kavo.Content.Levels.Kit;
using Kavo.Content.Screens.Kit;

namespace Kavo.Content.Levels.Stadium;

public sealed partial class StadiumScene
{
    /// <summary>In metres: how far over the floor the paint lies, following its bumps, the depth offset doing the rest.</summary>
    const float PaintClearance = 0.025f;

    /// <summary>
    /// The show's paint on the floor, worn where the trucks have run over it: the bowl's name in a ring on the infield beside the
    /// start, which the start's cameras and the fly-over look across, and each lane's number just past the start line.
    /// </summary>
    static void Markings(GroundGrid.Height height)
    {
        var paint = new Shape();
        paint.Add(Painted(height, new Vector2(-50f, 36f), new Vector2(44f, 22f), new Vector2(0f, 0.5f), new Vector2(1f, 1f)));
        for (var lane = 0; lane < Courses.LaneX.Length; lane++)
        {
            var from = new Vector2(lane * 0.5f, 0f);
            paint.Add(Painted(height, new Vector2(Courses.LaneX[lane], 10f), new Vector2(4.4f, 7f), from, from + new Vector2(0.5f, 0.5f)));
        }
        var model = Models.Model("Floor Paint", paint.ToMesh("Floor Paint"), Materials.Transparent(Color.White, gloss: 0.25f, albedo: FloorPaint()));
        model.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
    }

    /// <summary>
    /// A sheet of paint lying over the floor about <paramref name="centre"/>, so many metres across and along, read from the
    /// start: the part of the picture from <paramref name="uvFrom"/> to <paramref name="uvTo"/> on it.
    /// </summary>
    static Shape Painted(GroundGrid.Height height, Vector2 centre, Vector2 size, Vector2 uvFrom, Vector2 uvTo)
    {
        var (columns, rows) = ((int)MathF.Ceiling(size.X / 2.5f), (int)MathF.Ceiling(size.Y / 2.5f));
        return Shapes.Surface(columns, rows, (u, v) =>
        {
            var (x, z) = (centre.X + (u - 0.5f) * size.X, centre.Y + (v - 0.5f) * size.Y);
            return new Vector3(x, height(x, z) + PaintClearance, z);
        }).MapUv(vertex => Vector2.Lerp(uvFrom, uvTo, new Vector2((vertex.Position.X - centre.X) / size.X + 0.5f, (vertex.Position.Z - centre.Y) / size.Y + 0.5f)));
    }

    /// <summary>
    /// The paint's picture: in its top half the bowl's name in the game's slanted capitals inside a ring with a star each
    /// side, and in its foot the lanes' numbers; all in white, scuffed by noise where tyres have worn it through.
    /// </summary>
    static Texture2D FloorPaint() => Bake.Texture("Levels/Stadium/Floor Paint", () =>
    {
        const int Width = 1024, Height = 1024;
        var pixels = VectorCanvas.ToPixels(Width, Height, new Vector2(Width, Height), canvas =>
        {
            var white = Color.Hex(0xF4F1EA);
            var ring = VectorPath.Oval(512f, 256f, 490f, 236f) - VectorPath.Oval(512f, 256f, 462f, 210f);
            canvas.Fill(ring, white);
            foreach (var x in (float[])[110f, 914f])
                canvas.Fill(VectorPath.Polygon([.. Enumerable.Range(0, 10).Select(i =>
                    new Vector2(x, 256f) + new Vector2(MathF.Sin(i * MathF.PI / 5f), -MathF.Cos(i * MathF.PI / 5f)) * (i % 2 == 0 ? 52f : 22f))]), white);
            canvas.Fill(VectorPath.Text("THUNDER", Fonts.Display, 1f).FittedInto(new Rect(190f, 120f, 644f, 120f)), white);
            canvas.Fill(VectorPath.Text("BOWL", Fonts.Display, 1f).FittedInto(new Rect(290f, 262f, 444f, 130f)), white);
            for (var lane = 0; lane < 2; lane++)
                canvas.Fill(VectorPath.Text((lane + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Fonts.Display, 1f)
                    .FittedInto(new Rect(lane * 512f + 96f, 560f, 320f, 400f)), white);
        });
        for (var i = 0; i < pixels.Length; i++)
        {
            var (x, y) = (i % Width, i / Width);
            var wear = Scalar.SmoothRamp(0.3f, 0.62f, Noise.Perlin(x * 0.045f, y * 0.045f) * 0.7f + Noise.Perlin(x * 0.21f, y * 0.21f) * 0.3f);
            pixels[i].A = (byte)(pixels[i].A * (0.95f - 0.5f * wear));
        }
        return new Textures.Picture(Width, Height, pixels);
    }, TextureWrap.Clamp);
}
