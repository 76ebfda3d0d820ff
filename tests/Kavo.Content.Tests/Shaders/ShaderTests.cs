using Kavo.Content.Levels.Kit;
using Kavo.Content.Modelling;
using Kavo.Content.Shaders;
using Kavo.Content.Trucks.Bodywork;

namespace Kavo.Content.Tests.Shaders;

public sealed class ShaderTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Display = DisplayKind.Offscreen, Width = 48, Height = 48 });

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void EveryShaderCompilesPlainAndWithEachKeywordAndHasItsTransparentTwin()
    {
        string[] compilersOwn = ["VERTEX", "FRAGMENT"];
        foreach (var shader in Shader.Names.Select(Shader.Require))
        {
            var keywords = shader.Keywords.Except(compilersOwn).Where(keyword => !keyword.StartsWith("PASS_"));
            shader.Compile();
            foreach (var keyword in keywords)
                shader.Compile(keyword == "SOFT_SHADOWS" ? ["SHADOWS", keyword] : [keyword]);
            if (shader.GetTag("ObjectOpacity_AlternateShaderName") is { } twin)
                Assert.Equal("Transparent", Shader.Require(twin).GetTag("RenderType"));
        }
    }

    [Fact]
    public void TheGroundIsDrawnAfterEverythingElseOpaque()
    {
        // What stands on the ground hides the ground's pixels before they are shaded only when it is drawn first.
        var ground = Shader.Require("Kavo/Ground").RenderQueue;
        Assert.InRange(ground, RenderQueue.Geometry + 1, RenderQueue.LastOpaque);
        foreach (var shader in Shader.Names.Select(Shader.Require).Where(shader => shader.Name != "Kavo/Ground"))
            Assert.False(shader.RenderQueue >= ground && shader.RenderQueue <= RenderQueue.LastOpaque, shader.Name);
    }

    /// <summary>
    /// The ground's pieces, near and far and of two looks by turns, are drawn look by look, so that the linked variant changes
    /// once between them, where near to far in bands it changed at every band; and the picture is the same either way.
    /// </summary>
    [Fact]
    public void TheGroundsPiecesAreDrawnLookByLookForTheSamePicture()
    {
        LightingPresets.Create(LightingPresets.LateAfternoon());
        var plain = Terrain.Ground(Color.Hex(0x6A8A3A), Color.Hex(0x8A6A48), Color.Hex(0x4A3A2C), 0.5f);
        var dry = new Material(plain) { Name = "Dry Ground" };
        dry.EnableKeyword("DRY");
        // Over a plain colour, since the sky drifts from one frame to the next.
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.Clear, camera.BackgroundColor) = (CameraClear.SolidColor, Color.Black);
        camera.Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(new Vector3(0f, -0.15f, 1f)));
        float[] distances = [6f, 12f, 24f, 48f, 96f, 192f];
        foreach (var (at, distance) in distances.Index())
        {
            var piece = Primitives.Create($"Piece {at}", Primitives.Cube.Clone(), at % 2 == 0 ? plain : dry).Transform;
            (piece.Position, piece.LocalScale) = (new Vector3(0f, -distance * 0.15f, distance), new Vector3(distance * 0.3f, 0.1f, distance * 0.3f));
        }

        var byLook = GroundPrograms(out var together);
        Graphics.KeepsLooksTogether = false;
        try
        {
            var byDistance = GroundPrograms(out var apart);
            Assert.Equal(distances.Length, byLook.Length);
            Assert.Equal(1, Changes(byLook));
            Assert.True(Changes(byDistance) > 1, $"near to far the variant changed {Changes(byDistance)} times");
            Assert.Equal(apart, together);
        }
        finally
        {
            Graphics.KeepsLooksTogether = true;
        }

        static int Changes(int[] programs) => programs.Zip(programs.Skip(1)).Count(pair => pair.First != pair.Second);
    }

    /// <summary>
    /// A software driver is handed the ground just after the other opaque draws within 64 m and the broad ones farther off, so that
    /// its pixels are filled while the far props are sent, and after every other opaque draw with the way switched off; the
    /// picture is the same.
    /// </summary>
    [Fact]
    public void ASoftwareDriverIsHandedTheGroundAfterTheNearAndBroadDrawsForTheSamePicture()
    {
        Assert.True(Gpu.IsSoftware, Gpu.Name);
        LightingPresets.Create(LightingPresets.LateAfternoon());
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.Clear, camera.BackgroundColor) = (CameraClear.SolidColor, Color.Black);
        camera.Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(new Vector3(0f, -0.15f, 1f)));
        var ground = Terrain.Ground(Color.Hex(0x6A8A3A), Color.Hex(0x8A6A48), Color.Hex(0x4A3A2C), 0.5f);
        foreach (var (at, distance) in new[] { 6f, 24f, 96f }.Index())
        {
            var piece = Primitives.Create($"Piece {at}", Primitives.Cube.Clone(), ground).Transform;
            (piece.Position, piece.LocalScale) = (new Vector3(0f, -distance * 0.15f, distance), new Vector3(distance * 0.3f, 0.1f, distance * 0.3f));
        }
        // A truck's worth close by, and props standing on the ground near and far.
        var near = Primitives.Create("Near", Primitives.Cube, Named(Materials.Lit(Color.Red), "Near")).Transform;
        (near.Position, near.LocalScale) = (new Vector3(0.5f, -0.6f, 5f), Vector3.One * 1.5f);
        foreach (var (at, distance) in new[] { 25f, 150f }.Index())
        {
            var prop = Primitives.Create($"Prop {at}", Primitives.Cube, Named(Materials.Lit(Color.Blue), "Prop")).Transform;
            (prop.Position, prop.LocalScale) = (new Vector3(distance * 0.05f, -distance * 0.15f + 1f, distance), Vector3.One * 2f);
        }

        // A wall of a few large triangles far off to the side, which covers what lies behind it and costs next to nothing to send.
        var wall = Primitives.Create("Wall", Primitives.Cube, Named(Materials.Lit(Color.Hex(0x808080)), "Wall")).Transform;
        (wall.Position, wall.LocalScale) = (new Vector3(-30f, -4f, 60f), new Vector3(0.2f, 12f, 30f));

        var handedEarly = DrawnInOrder(out var early);
        Graphics.SendsFillAfterNear = false;
        try
        {
            var handedLast = DrawnInOrder(out var last);
            Assert.Equal(["Near", "Prop", "Wall", "Ground", "Ground", "Ground", "Prop"], handedEarly);
            Assert.Equal(["Near", "Prop", "Wall", "Prop", "Ground", "Ground", "Ground"], handedLast);
            Assert.Equal(last, early);
        }
        finally
        {
            Graphics.SendsFillAfterNear = true;
        }
    }

    static Material Named(Material material, string name)
    {
        material.Name = name;
        return material;
    }

    // The camera's own draws into the screen, not its shadows' or its surroundings' pictures.
    string[] DrawnInOrder(out Color32[] picture) =>
        [.. Recorded(out picture).Where(draw => draw.Target == "").Select(draw => draw.Shader == "Kavo/Ground" ? "Ground" : draw.Material)];

    int[] GroundPrograms(out Color32[] picture) =>
        [.. Recorded(out picture).Where(draw => draw.Shader == "Kavo/Ground").Select(draw => draw.ProgramId)];

    /// <summary>The draws of a frame, and its picture.</summary>
    List<DrawRecord> Recorded(out Color32[] picture)
    {
        m_host.Step();
        var recording = RenderStats.Recording = [];
        try
        {
            picture = Picture();
        }
        finally
        {
            RenderStats.Recording = null;
        }

        return recording;
    }

    [Theory]
    [InlineData(RenderQuality.LowShaderLevel)]
    [InlineData(RenderQuality.HighShaderLevel)]
    public void PaintShowsItsColourUntilMudCoversItAndChromeMirrorsSkyAndGround(int shaderLevel)
    {
        RenderQuality.ShaderLevel = shaderLevel;
        LightingPresets.Create(LightingPresets.LateAfternoon());
        new SceneObject().AddComponent<Camera>().Transform.Position = Vector3.Back * 1.2f;
        var paint = Materials.Paint(Color.Green);
        Primitives.Create("Ball", Primitives.Sphere, paint);
        Assert.True(Look(24) is var clean && clean.G > 2 * clean.R);

        paint.With("_MudCoverage", 1);
        Assert.True(Look(24) is var dry && dry.R > dry.G);
        paint.With("_Wetness", 1);
        Assert.True(Look(24).R < dry.R);

        paint.With("_MudCoverage", 0).With("_Color1", Color.White).With("_Glossiness", 2).With("_Specular", 8);
        Assert.True(Look(33) is var above && above.B > above.R);
        Assert.True(Look(15) is var below && below.R > below.B);
    }

    [Fact]
    public void NormalMapsTiltTowardsTheirAxesAndCutOutsLetTheSunThrough()
    {
        LightingPresets.Create(new RenderSettings { SunDirection = new Vector3(1, 1, -1), AmbientIntensity = 0.1f });
        new SceneObject().AddComponent<Camera>().Transform.Position = Vector3.Back * 0.5f;
        var wall = Materials.Lit(Color.Gray);
        Primitives.Create("Wall", Primitives.Quad, wall);
        var flat = Look(24).R;
        foreach (var (red, green) in new[] { (0.7f, 0.5f), (0.5f, 0.7f), (0.3f, 0.5f), (0.5f, 0.3f) })
        {
            wall.WithNormalMap(Texture2D.Solid(new Color(red, green, 0.95f)));
            Assert.Equal(red + green > 1, Look(24).R > flat);
        }

        wall.DisableKeyword("NORMAL_MAP");
        var net = Materials.CutOut(Texture2D.White);
        Primitives.Create("Net", Primitives.Quad, net).Transform.Position = new Vector3(2, 2, -2);
        Assert.True(Look(24).R < flat / 2);
        net.MainTexture = Texture2D.Clear;
        Assert.Equal(flat, Look(24).R, 0.02f);
    }

    [Theory]
    [InlineData(false, false, null, 0, 128, 0)]
    [InlineData(false, true, null, 0, 128, 0)]
    [InlineData(false, true, "DRY", 0, 128, 0)]
    [InlineData(false, false, "DAMP", 150, 128, 80)]
    [InlineData(true, true, "DRY", 0, 128, 0)]
    [InlineData(true, true, "DAMP", 150, 128, 80)]
    [InlineData(true, false, "DAMP", 150, 128, 80)]
    public void WhatTheGroundWorksOutAtItsCornersMatchesWhatEachPixelWorksOutOverTheFarCountry(bool higherLevel, bool afternoon, string? wetness, byte red, byte green, byte blue)
    {
        // The thickest haze in the game, or the afternoon sun across the hills, over rolling ground laid on a level's own lines,
        // whose cells widen with their distance from the park: blended from the corners, no cell shows a lighter middle or a
        // seam against its neighbours, on the whole ground as on its copies for dry and damp paint: drawn plainly its haze and
        // light, at the higher level the blurred surroundings that dry and damp ground mirrors. Under the sun's own shadows the
        // light stays at each pixel, so they are off, as on the presets that draw in software.
        RenderQuality.ShaderLevel = higherLevel ? RenderQuality.HighShaderLevel : RenderQuality.LowShaderLevel;
        RenderQuality.Shadows = ShadowFilter.Off;
        LightingPresets.Create(afternoon ? LightingPresets.LateAfternoon() : LightingPresets.Night());
        var lines = Terrain.Lines(-1400f, 1400f, -140f, 110f, 2.5f, growth: 1.2f);
        var along = Terrain.Lines(-1000f, 1800f, -60f, 600f, 5f, growth: 1.2f);
        var country = GroundGrid.Build("Country", lines, along, (x, z) => 4f * MathF.Sin(x * 0.01f) * MathF.Cos(z * 0.013f), (_, _) => new Color32(red, green, blue, 255));
        var material = Terrain.Ground(Color.Hex(0x6A8A3A), Color.Hex(0x8A6A48), Color.Hex(0x4A3A2C), 0.5f);
        if (wetness != null)
            material.EnableKeyword(wetness);
        Primitives.Create("Country", country, material);
        var camera = new SceneObject().AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 25f, 560f);
        camera.Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(new Vector3(0.3f, -0.12f, 1f)));

        // The broad noise is read at each pixel in both, as it is at the higher level: what is weighed is the light and the haze.
        Shader.EnableKeyword(BroadPerPixel);
        var fromCorners = Picture();
        string[] perPixelWays = ["HAZE_PER_PIXEL", "PROBE_PER_PIXEL"];
        foreach (var way in perPixelWays)
            Shader.EnableKeyword(way);
        try
        {
            var perPixel = Picture();
            var apart = fromCorners.Zip(perPixel, (a, b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)))).ToArray();
            // A pixel of the grain here and there where the two round the other way, never a cell or a band.
            Assert.InRange(apart.Count(levels => levels > 1), 0, apart.Length / 100);
            // The haze and the light are there at all: down the middle, the ground near the camera and far off differ by far
            // more than that.
            var column = Enumerable.Range(0, 48).Select(row => (int)perPixel[row * 48 + 24].G).ToArray();
            Assert.True(column.Max() - column.Min() > 20);
        }
        finally
        {
            foreach (var way in perPixelWays)
                Shader.DisableKeyword(way);
            Shader.DisableKeyword(BroadPerPixel);
        }
    }

    const string BroadPerPixel = "BROAD_PER_PIXEL";

    [Theory]
    [InlineData(true, "DRY", 0, 128, 0)]
    [InlineData(true, "DAMP", 150, 128, 80)]
    [InlineData(false, "DRY", 40, 128, 0)]
    [InlineData(false, "DAMP", 150, 128, 80)]
    public void TheGroundsBroadShadesReadAtItsCornersAreThoseEachPixelRead(bool near, string wetness, byte red, byte green, byte blue)
    {
        // The park's ground on its own lines, gentle and lit by the afternoon sun, seen from a chase camera's height along the
        // strip or from high over the far country: its shades taken from the noise at the corners are those each pixel took,
        // a few levels apart at most and the same on average along every row, so that no cell, band or seam shows.
        RenderQuality.ShaderLevel = RenderQuality.LowShaderLevel;
        RenderQuality.Shadows = ShadowFilter.Off;
        LightingPresets.Create(LightingPresets.LateAfternoon());
        var lines = Terrain.Lines(-1400f, 1400f, -140f, 110f, 2.5f, growth: 1.2f);
        var along = Terrain.Lines(-1000f, 1800f, -60f, 600f, 5f, growth: 1.2f);
        var ground = GroundGrid.Build("Ground", lines, along, (x, z) => 0.3f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.03f), (_, _) => new Color32(red, green, blue, 255));
        var material = GroundPieces.Gentle(Terrain.Ground(Color.Hex(0x6A8A3A), Color.Hex(0x8A6A48), Color.Hex(0x4A3A2C), 0.5f));
        material.EnableKeyword(wetness);
        Primitives.Create("Ground", ground, material);
        var camera = new SceneObject().AddComponent<Camera>();
        camera.Transform.Position = near ? new Vector3(1f, 3f, 20f) : new Vector3(0f, 40f, 100f);
        camera.Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(near ? new Vector3(0.1f, -0.35f, 1f) : new Vector3(0.3f, -0.15f, 1f)));

        var fromCorners = Picture();
        var perPixel = PictureWith(BroadPerPixel);

        var apart = fromCorners.Zip(perPixel, (a, b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)))).ToArray();
        var side = (int)MathF.Sqrt(apart.Length);
        var rows = Enumerable.Range(0, side).Select(row => Enumerable.Range(0, side).Average(x => fromCorners[row * side + x].G - perPixel[row * side + x].G)).ToArray();
        // The noise's finer levels, which the corners leave to the grain's own soft noise, move a pixel here and there by a few
        // levels; a shade worked out otherwise than each pixel works it out, or without its light, moves whole cells by tens.
        Assert.InRange(apart.Max(), 0, 16);
        Assert.InRange(apart.Count(levels => levels > 3), 0, apart.Length / 5);
        Assert.All(rows, shift => Assert.InRange(shift, -5.0, 5.0));
    }

    [Fact]
    public void WhatMattPropsWorkOutAtTheirCornersMatchesWhatEachPixelWorksOut()
    {
        // The afternoon sun on a flat-faced crate near by, another far off in the haze, a glowing one, and a two-sided sheet that
        // lets the sun through seen from its far side: at the low level, under no shadow of the sun's, the light and the haze
        // blended from the corners are what each pixel worked out.
        RenderQuality.ShaderLevel = RenderQuality.LowShaderLevel;
        RenderQuality.Shadows = ShadowFilter.Off;
        LightingPresets.Create(LightingPresets.LateAfternoon());
        var crate = Primitives.Create("Crate", Primitives.Cube, Materials.Lit(Color.Hex(0xB08040))).Transform;
        (crate.Position, crate.Rotation) = (new Vector3(-1.2f, -0.3f, 5f), Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0f));
        var far = Primitives.Create("Far Crate", Primitives.Cube, Materials.Lit(Color.Hex(0x6080A0))).Transform;
        (far.Position, far.LocalScale) = (new Vector3(90f, 20f, 400f), Vector3.One * 60f);
        var lamp = Primitives.Create("Lamp", Primitives.Cube, Materials.Glowing(Color.Hex(0xFFD080))).Transform;
        lamp.Position = new Vector3(1.3f, -0.9f, 6f);
        var sheetMaterial = Materials.Lit(Color.Hex(0x70A040)).TwoSided();
        sheetMaterial.SetFloat("_Translucency", 0.5f);
        var sheet = Primitives.Create("Sheet", Primitives.Quad, sheetMaterial).Transform;
        (sheet.Position, sheet.Rotation, sheet.LocalScale) = (new Vector3(1.2f, 1f, 6f), Quaternion.CreateFromYawPitchRoll(MathF.PI + 0.3f, 0f, 0f), Vector3.One * 1.5f);
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.Clear, camera.BackgroundColor) = (CameraClear.SolidColor, Color.Black);

        var fromCorners = Picture();
        var perPixel = PictureWith(StandardPerPixel);

        var apart = fromCorners.Zip(perPixel, (a, b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)))).ToArray();
        Assert.InRange(apart.Max(), 0, 3);
        // Each of them is in the picture at all.
        Assert.True(perPixel.Count(pixel => pixel.R + pixel.G + pixel.B > 30) > perPixel.Length / 12);
    }

    const string StandardPerPixel = "STANDARD_PER_PIXEL";

    [Fact]
    public void TheGlowLaidOnFromOneReadOfItsHalfSizePictureLooksAsFromItsBox()
    {
        // Lamps' lenses in the dark, the glow spreading round each: laid on from one filtered read of the glow's half-size
        // picture at each pixel, it is the glow that the box's four reads laid on.
        LightingPresets.Create(LightingPresets.Night());
        var lens = Materials.Glowing(Color.Hex(0xFFD080), intensity: 8);
        foreach (var at in new[] { new Vector3(-1f, 0.2f, 6f), new Vector3(0.9f, 0.7f, 7f), new Vector3(0.3f, -0.8f, 5f) })
        {
            var renderer = Primitives.Create("Lens", Primitives.Sphere, lens);
            (renderer.Transform.Position, renderer.Transform.LocalScale) = (at, Vector3.One * 0.7f);
        }
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.Clear, camera.BackgroundColor) = (CameraClear.SolidColor, Color.Black);
        var glow = camera.SceneObject.AddComponent<BloomEffect>();

        var fromOneRead = Picture();
        Shader.EnableKeyword(GlowReadFour);
        Color32[] fromBox;
        try
        {
            fromBox = Picture();
        }
        finally
        {
            Shader.DisableKeyword(GlowReadFour);
        }
        glow.Enabled = false;
        var unlit = Picture();

        static int[] Apart(Color32[] one, Color32[] other) =>
            [.. one.Zip(other, (a, b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))))];
        // A few levels at most, along the sharpest edge of the glow of the brightest lens.
        Assert.InRange(Apart(fromOneRead, fromBox).Max(), 0, 4);
        // The glow is there at all: round the lenses it lights the dark by far more than that.
        var lit = Apart(fromOneRead, unlit);
        Assert.True(lit.Max() >= 10 && lit.Count(levels => levels > 4) >= 20);
    }

    const string GlowReadFour = "GLOW_READ_FOUR";

    Color32[] Picture()
    {
        m_host.Step();
        return Graphics.CaptureScreen().GetPixels32();
    }

    /// <summary>The picture with a global keyword switched on for it alone.</summary>
    Color32[] PictureWith(string keyword)
    {
        Shader.EnableKeyword(keyword);
        try
        {
            return Picture();
        }
        finally
        {
            Shader.DisableKeyword(keyword);
        }
    }

    /// <summary>
    /// From the driver's seat a pane's inner face lets the road through nearly whole and mirrors little of the sky; its outer face,
    /// and the inner face of a far pane seen through the cab from outside, hide most of what lies behind.
    /// </summary>
    [Fact]
    public void GlassIsClearFromWithinTheCabAndTintedFromOutside()
    {
        LightingPresets.Create(LightingPresets.LateAfternoon());
        new SceneObject().AddComponent<Camera>();
        var behind = Primitives.Create("Road", Primitives.Quad, Materials.Unlit(Color.White)).Transform;
        (behind.Position, behind.LocalScale) = (Vector3.Forward * 10f, Vector3.One * 40f);
        var road = Look(24).R;

        float Through(Color face, float distance)
        {
            var pane = Shapes.Quad(3f, 3f).FacingAwayFrom(Vector3.Forward * 100f).Move(0f, 0f, distance).Paint(face);
            var glass = Primitives.Create("Pane", Shape.ToMesh("Pane", pane), Materials.Glass());
            var seen = Look(24).R;
            EngineObject.DestroyImmediate(glass.SceneObject);
            return seen;
        }

        Assert.True(Through(Panel.InnerFace, 0.8f) is var within && within > 0.75f * road, $"{within} of {road} from within");
        Assert.True(Through(Color.White, 0.8f) is var outside && outside < 0.5f * road, $"{outside} of {road} from outside");
        Assert.True(Through(Panel.InnerFace, 4f) is var far && far < 0.5f * road, $"{far} of {road} through a far pane");
    }

    [Fact]
    public void TheSkyReadFromItsPictureLooksAsTheSkyShadedAtEachPixel()
    {
        // Into the sun, up high, along the horizon and away from the sun, under a high sun and a low one.
        foreach (var light in new[] { LightingPresets.LateAfternoon(), LightingPresets.SwampDusk() })
        {
            LightingPresets.Create(light);
            // As narrow as the game's view is fine, pixel for pixel.
            var camera = new SceneObject().AddComponent<Camera>();
            camera.FieldOfView = 3;
            var sun = light.SunDirection;
            foreach (var forward in new[] { sun, Vector3.Normalize(sun + Vector3.Up * 2), new Vector3(sun.X, 0.05f, sun.Z), new Vector3(-sun.X, 0.2f, -sun.Z) })
            {
                camera.Transform.Forward = Vector3.Normalize(forward);
                var fromPicture = Screen();
                Shader.SetKeyword(SkyShaded, true);
                var shaded = Screen();
                Shader.SetKeyword(SkyShaded, false);
                var (most, sum) = (0f, 0f);
                for (var y = 0; y < shaded.Height; y++)
                {
                    for (var x = 0; x < shaded.Width; x++)
                    {
                        var (a, b) = (fromPicture.GetPixel(x, y), shaded.GetPixel(x, y));
                        var difference = MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
                        (most, sum) = (MathF.Max(most, difference), sum + difference);
                    }
                }

                Assert.True(most < 0.08f && sum / (shaded.Width * shaded.Height) < 0.02f, $"{forward}: at most {most}, {sum / (shaded.Width * shaded.Height)} on average");
            }

            EngineObject.DestroyImmediate(camera.SceneObject);
        }
    }

    const string SkyShaded = "SKY_SHADED";

    Texture2D Screen()
    {
        m_host.Step();
        return Graphics.CaptureScreen();
    }

    Color Look(int row)
    {
        m_host.Step();
        return Graphics.CaptureScreen().GetPixel(24, row);
    }
}
