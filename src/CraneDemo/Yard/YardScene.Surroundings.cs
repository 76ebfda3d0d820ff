sealed partial class YardScene
{
    /// <summary>
    /// Full side length, so the ground runs from -350 to 350 on both axes.
    /// </summary>
    const float GroundSize = 700f;

    /// <summary>Flat where the machines work, rising into low hills towards the horizon.</summary>
    static float Height(float x, float z)
    {
        // Distance from the yard's centre, which decides how much of the hills shows.
        var distance = MathF.Sqrt(x * x + z * z);
        // Two waves of 6 and 4, so the sum stays between -10 and 10.
        var hills = 6f * MathF.Sin(x * 0.013f + 1.3f) * MathF.Cos(z * 0.011f) + 4f * MathF.Sin(z * 0.021f + x * 0.007f);
        // Up to 45 from the centre both ramps are zero and the ground is level at 0. From 140 on
        // the hills count in full, and the added 7 lifts them to between -3 and 17. By 330 a
        // further 18 is added, which raises the horizon to between 15 and 35.
        return Scalar.SmoothRamp(45f, 140f, distance) * (hills + 7f) + Scalar.SmoothRamp(140f, 330f, distance) * 18f;
    }

    void LayGround()
    {
        // Cells per side. There is one more vertex than cells in each direction, so 121 x 121 =
        // 14641 vertices.
        const int cells = 120;
        List<Vector3> vertices = [];
        List<int> triangles = [];
        for (var row = 0; row <= cells; row++)
        {
            for (var column = 0; column <= cells; column++)
            {
                // Finer near the middle, where the camera is.
                float u = column / (float)cells * 2f - 1f, v = row / (float)cells * 2f - 1f;
                // Squaring draws the grid lines towards the centre, and the sign puts back the
                // side that squaring loses. The first step from the middle is about 0.1 wide, the
                // last one at the rim about 11.6.
                float x = MathF.Sign(u) * u * u * GroundSize / 2f, z = MathF.Sign(v) * v * v * GroundSize / 2f;
                // Taken before the vertex is added, so it is that vertex's own index.
                var corner = vertices.Count;
                vertices.Add(new Vector3(x, Height(x, z), z));
                // The last row and column only close the grid and start no cell. The indices point
                // to the next row, cells + 1 further on, which is not filled yet but will be when
                // the mesh is set. Both triangles wind the same way, so they face the same side.
                if (row < cells && column < cells)
                    triangles.AddRange(corner, corner + cells + 1, corner + 1, corner + 1, corner + cells + 1, corner + cells + 2);
            }
        }
        var mesh = new Mesh("Ground");
        mesh.SetVertices([.. vertices]);
        mesh.SetTriangles([.. triangles]);
        // Needs the vertices and the triangles in place first.
        mesh.RecalculateNormals();
        Primitives.Create("Ground", mesh, m_looks.Ground, m_root);
        // One box under the level part stands in for the mesh in physics. Its centre is at -1 and
        // it is 2 high, so its top lies at 0, and it reaches 45 to each side.
        Box<BoxCollider>(m_root, Vector3.Down, new Vector3(90f, 2f, 90f));
    }

    void PlantSurroundings()
    {
        // A fixed seed plants the same trees on each run. The draws form one sequence, so an added
        // or removed draw shifts all the trees after it.
        var random = new Rng(20260829);
        // All the trees go into two shared builders, which makes two meshes in place of hundreds
        // of small objects.
        MeshBuilder bark = new(), leaves = new();
        for (var i = 0; i < 150; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            // Every third tree may stand up to 120 further out, so the wood thins towards 270 and
            // has no sharp edge at 150.
            var distance = random.Range(38f, 150f) + (i % 3 == 0 ? random.Range(0f, 120f) : 0f);
            var (x, z) = (MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
            // Sunk by 0.2 so that the trunk's foot does not show a gap on sloping ground.
            Tree(bark, leaves, new Vector3(x, Height(x, z) - 0.2f, z), random.Range(0.7f, 1.4f), random);
        }
        Primitives.Create("Tree trunks", bark.Build("Tree trunks"), m_looks.Matt, m_root);
        Primitives.Create("Tree crowns", leaves.Build("Tree crowns"), m_looks.Matt, m_root);

        var fence = new MeshBuilder();
        // Posts at every 2 units from -30 to 30 on all four sides. The rails below are 60 long to
        // match, so post count, spacing and rail length must change together.
        for (var post = -15; post <= 15; post++)
        {
            foreach (var side in (float[])[-1f, 1f])
            {
                fence.Box(new Vector3(post * 2f, 0.6f, side * 30f), new Vector3(0.12f, 1.2f, 0.12f), Looks.Deck, 0.02f);
                fence.Box(new Vector3(side * 30f, 0.6f, post * 2f), new Vector3(0.12f, 1.2f, 0.12f), Looks.Deck, 0.02f);
            }
        }
        foreach (var side in (float[])[-1f, 1f])
        {
            foreach (var height in (float[])[0.5f, 1f])
            {
                fence.Box(new Vector3(0f, height, side * 30f), new Vector3(60f, 0.1f, 0.05f), Looks.Deck * 1.1f, 0.02f);
                fence.Box(new Vector3(side * 30f, height, 0f), new Vector3(0.05f, 0.1f, 60f), Looks.Deck * 1.1f, 0.02f);
            }
        }
        Primitives.Create("Fence", fence.Build("Fence"), m_looks.Matt, m_root);

        BuildShed(new Vector3(2f, 0f, 25.5f));
        StackContainers(new Vector3(19f, 0f, 12f));
        DressYard();
    }

    /// <summary>The clutter of a working yard: drums, pallets of sacks, a tyre stack, a site office and floodlights.</summary>
    void DressYard()
    {
        // One builder for each material, so the whole clutter ends up as three objects.
        MeshBuilder paint = new(), matt = new(), metal = new();
        (Vector3 At, Color Colour)[] drums = [(new(12f, 0f, 17f), Looks.TrailerPaint), (new(12.7f, 0f, 17.4f), Looks.TrailerPaint), (new(12.3f, 0f, 16.3f), Looks.TruckPaint),
            (new(-14f, 0f, -12f), Looks.CranePaint), (new(-14.6f, 0f, -11.4f), Looks.TrailerPaint), (new(-20f, 0f, 14f), Looks.TruckPaint)];
        foreach (var (at, colour) in drums)
        {
            // Cylinders are placed by their middle, so half the height of 0.9 puts the drum on the
            // ground. The rings are 0.01 wider to stand out from it.
            paint.Cylinder(at + Vector3.Up * 0.45f, Quaternion.Identity, 0.3f, 0.9f, colour, 18);
            foreach (var ring in (float[])[0.3f, 0.6f])
                paint.Cylinder(at + Vector3.Up * ring, Quaternion.Identity, 0.31f, 0.03f, colour * 0.8f, 18);
        }
        foreach (var (at, turn) in ((Vector3, float)[])[(new(8f, 0f, 18.5f), 5f), (new(9.6f, 0f, 18.2f), -8f), (new(-17f, 0f, -6f), 80f)])
        {
            // Turns the boxes and also the sacks' offsets; turning the boxes alone would leave the
            // stack out of line with its pallet.
            var frame = Quaternion.Euler(0f, turn, 0f);
            matt.Box(at + Vector3.Up * 0.07f, new Vector3(1.2f, 0.14f, 1.0f), Looks.Deck * 1.15f, 0.02f, frame);
            // The remainder picks one of two columns and the whole-number division one of three
            // layers. Sack 5 lands in the right column at 0.28 and in the top layer at 0.3 + 2 x
            // 0.22 = 0.74.
            for (var sack = 0; sack < 6; sack++)
                matt.Box(at + frame * new Vector3(sack % 2 * 0.56f - 0.28f, 0.3f + sack / 2 * 0.22f, 0f), new Vector3(0.52f, 0.2f, 0.9f), Looks.White * 0.92f, 0.08f, frame);
        }
        // The spacing of 0.36 is the height of the profile, from -0.18 to 0.18, so the tyres lie
        // on one another and the lowest touches the ground.
        for (var tyre = 0; tyre < 5; tyre++)
            matt.Lathe(new Vector3(-21f, 0.18f + tyre * 0.36f, -2f), Quaternion.Euler(0f, tyre * 20f, 0f),
                [new(0.35f, -0.18f), new(0.55f, -0.18f), new(0.6f, 0f), new(0.55f, 0.18f), new(0.35f, 0.18f)], Looks.Rubber, 24);

        paint.Box(new Vector3(-19f, 1.35f, 18f), new Vector3(6f, 2.5f, 2.6f), Looks.White, 0.08f, Quaternion.Euler(0f, 30f, 0f));
        paint.Box(new Vector3(-19f, 2.7f, 18f), new Vector3(6.2f, 0.15f, 2.8f), Looks.DarkSteel, 0.04f, Quaternion.Euler(0f, 30f, 0f));
        // The window's offset is turned by the same 30 degrees as the office. Its depth of -1.31
        // is just outside the wall at -1.3, so the glass shows on the surface.
        paint.Box(new Vector3(-19f, 1.4f, 18f) + Quaternion.Euler(0f, 30f, 0f) * new Vector3(1f, 0.2f, -1.31f), new Vector3(1.4f, 0.8f, 0.05f), Looks.Glass, 0.02f, Quaternion.Euler(0f, 30f, 0f));
        foreach (var pole in (Vector3[])[new(-24f, 0f, 24f), new(24f, 0f, -24f)])
        {
            metal.Cylinder(pole + Vector3.Up * 5f, Quaternion.Identity, 0.12f, 10f, Looks.Steel, 12);
            metal.Box(pole + new Vector3(0f, 10.1f, 0f), new Vector3(1.6f, 0.5f, 0.3f), Looks.DarkSteel, 0.05f, Quaternion.Euler(0f, 45f, 0f));
        }
        Primitives.Create("Drums and office", paint.Build("Drums and office"), m_looks.Paint, m_root);
        Primitives.Create("Pallets and tyres", matt.Build("Pallets and tyres"), m_looks.Matt, m_root);
        Primitives.Create("Floodlights", metal.Build("Floodlights"), m_looks.Metal, m_root);
    }

    /// <summary>
    /// Adds one tree to the shared builders and creates no object itself. All the lengths scale
    /// with size, and the draws come from the caller's generator.
    /// </summary>
    static void Tree(MeshBuilder bark, MeshBuilder leaves, Vector3 foot, float size, Rng random)
    {
        bark.Cylinder(foot + Vector3.Up * 2f * size, Quaternion.Identity, 0.25f * size, 4f * size, new Color(0.32f, 0.24f, 0.17f), 8);
        var green = Color.Lerp(new Color(0.22f, 0.36f, 0.14f), new Color(0.36f, 0.46f, 0.18f), random.Value);
        // The three blobs get smaller upwards: for size 1 their radii are 2.4, 1.9 and 1.4, at
        // heights 4.5, 5.9 and 7.3.
        for (var blob = 0; blob < 3; blob++)
        {
            var centre = foot + new Vector3(random.Range(-0.8f, 0.8f), 4.5f + blob * 1.4f, random.Range(-0.8f, 0.8f)) * size;
            var r = (2.4f - blob * 0.5f) * size;
            // The profile begins and ends at radius 0, which closes the crown at both ends. The
            // last argument gives a value that swings by a quarter of r three times round the
            // circle, with a phase that depends on r, so the blobs differ.
            leaves.Lathe(centre, Quaternion.Euler(0f, random.Range(0f, 360f), 0f),
                [new(0f, -r * 0.7f), new(r * 0.8f, -r * 0.45f), new(r, 0f), new(r * 0.75f, r * 0.55f), new(0f, r * 0.85f)],
                green * random.Range(0.85f, 1.1f), 9, angle => MathF.Sin(angle * 3f + r) * 0.25f * r);
        }
    }

    /// <summary>
    /// The shed is 8 deep, so at z = 25.5 its walls end at 29.5 and its wider roof at 29.9, just
    /// inside the fence at 30.
    /// </summary>
    void BuildShed(Vector3 at)
    {
        var shed = Node("Shed", m_root, at).Transform;
        Model("Walls", shed, Vector3.Zero, m_looks.Paint, walls =>
        {
            walls.Box(new Vector3(0f, 2.6f, 0f), new Vector3(16f, 5.2f, 8f), new Color(0.72f, 0.74f, 0.72f), 0.05f);
            // Ribs from -7.8 to 7.8 along the front wall, drawn right across the door openings.
            // The doors reach to -4.11 against the ribs' -4.05 and so cover them.
            for (var rib = -15; rib <= 15; rib++)
                walls.Box(new Vector3(rib * 0.52f, 2.6f, -4.02f), new Vector3(0.08f, 5.1f, 0.06f), new Color(0.64f, 0.66f, 0.65f), 0.02f);
            walls.Box(new Vector3(-3f, 2f, -4.06f), new Vector3(5f, 4f, 0.1f), new Color(0.18f, 0.33f, 0.5f), 0.04f);
            walls.Box(new Vector3(4.5f, 1.2f, -4.06f), new Vector3(1.1f, 2.3f, 0.1f), Looks.TruckPaint, 0.03f);
            walls.Box(new Vector3(0f, 5.5f, 0f), new Vector3(16.6f, 0.3f, 8.8f), Looks.DarkSteel, 0.05f, Quaternion.Identity);
        });
        Box<BoxCollider>(shed, new Vector3(0f, 2.6f, 0f), new Vector3(16f, 5.2f, 8f));
    }

    void StackContainers(Vector3 at)
    {
        // The whole stack turns by -12 degrees, and the places below are in this turned frame.
        var stack = Node("Containers", m_root, at, Quaternion.Euler(0f, -12f, 0f)).Transform;
        Color[] colours = [new(0.15f, 0.42f, 0.45f), new(0.62f, 0.2f, 0.14f), new(0.78f, 0.58f, 0.18f), new(0.3f, 0.34f, 0.42f)];
        Model("Containers", stack, Vector3.Zero, m_looks.Paint, build =>
        {
            (Vector3 Place, int Colour)[] boxes = [(new(0f, 1.3f, 0f), 0), (new(2.5f, 1.3f, 0.3f), 1), (new(1.2f, 3.9f, 0.1f), 2), (new(0f, 1.3f, 6.3f), 3)];
            foreach (var (place, colour) in boxes)
            {
                // Boxes are placed by their middle, so a container 2.6 high has its centre at 1.3
                // on the ground and at 3.9 on top of another.
                build.Box(place, new Vector3(2.44f, 2.6f, 6.06f), colours[colour], 0.04f);
                for (var rib = -8; rib <= 8; rib++)
                {
                    // The side walls lie at 1.22, so ribs centred at 1.23 stick out on both sides.
                    foreach (var side in (float[])[-1.23f, 1.23f])
                        build.Box(place + new Vector3(side, 0f, rib * 0.34f), new Vector3(0.05f, 2.4f, 0.12f), colours[colour] * 0.88f, 0.02f);
                }
            }
        });
        // One box encloses the ground layer, from x = -1.25 to 3.75 and z = -3.1 to 9.3. It has to
        // be resized by hand when the places above change.
        Box<BoxCollider>(stack, new Vector3(1.25f, 1.3f, 3.1f), new Vector3(5f, 2.6f, 12.4f));
    }
}
