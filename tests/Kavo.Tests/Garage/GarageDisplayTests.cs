/*
 * Exercises the garage's display objects: upgrade tools found by kind and level, camera flights to
 * a tool's viewpoint, career belts on their rack, and photo frames on a wall. ToolCatalogue fills
 * the info tables that Owned looks up, so it must run first; Prop builds one tool station, and
 * ToolRoom joins these with a still camera and a director. Most objects do their loading or
 * start-up over frames, so tests step the host between acting and checking.
 */
namespace Kavo.Tests.Garage;

public sealed class GarageDisplayTests
{
    /// <summary>
    /// The index in this array is the garage level, and the names are the keys that link each tool
    /// to its garage.
    /// </summary>
    static readonly string[] s_garages = ["garage_basic", "garage_standard", "garage_advanced"];

    /// <summary>
    /// Positions count from zero, so 0 is the winner; a negative position or one beyond 2 earns
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, CareerBeltStage.Gold)]
    [InlineData(1, CareerBeltStage.Silver)]
    [InlineData(2, CareerBeltStage.Bronze)]
    [InlineData(3, CareerBeltStage.None)]
    [InlineData(-1, CareerBeltStage.None)]
    [InlineData(7, CareerBeltStage.None)]
    public void ABeltIsEarnedByTheTopThreeFinishes(int position, CareerBeltStage stage) =>
        Assert.Equal(stage, CareerBeltCollectionEntity.GetBeltUnlockStage(position));

    [Fact]
    public void ToolsAreFoundByKindAndGarageLevelOnceTheRoomHasStarted()
    {
        using var host = ToolCatalogue();
        var room = new SceneObject("Tools");
        var tools = room.AddComponent<UpgradeCollectionEntity>();
        var (tyresBasic, tyresItem) = Prop(room, GarageUpgrades.TyreUpgrades, GarageUpgradeLevel.Basic);
        Prop(room, GarageUpgrades.TyreUpgrades, GarageUpgradeLevel.Advanced);
        // The lookup is refused until frames have run and the collection has started.
        Assert.Throws<InvalidNullObjectStateException>(() => tools.GetToolEntity(Owned(GarageUpgrades.TyreUpgrades, 0)));
        host.Step(2);

        Assert.Same(tyresBasic, tools.GetToolEntity(Owned(GarageUpgrades.TyreUpgrades, 0)));
        // Stations were placed for the Basic and Advanced levels only, so level 1 finds the kind
        // but no match and gives null. A kind with no station at all, as with EngineTuning below,
        // throws instead.
        Assert.Null(tools.GetToolEntity(Owned(GarageUpgrades.TyreUpgrades, 1)));
        tools.SetUpgradeEnabled(Owned(GarageUpgrades.TyreUpgrades, 0), false);
        Assert.False(tyresItem.ActiveSelf);
        tools.SetAllUpgradeActive(true);
        Assert.True(tyresItem.ActiveSelf);
        // Visibility switches the renderer, while SetUpgradeEnabled above switches the item object
        // itself on or off.
        tools.SetUpgradeVisible(Owned(GarageUpgrades.TyreUpgrades, 0), false);
        Assert.False(tyresItem.GetComponent<MeshRenderer>()!.Enabled);

        var error = Assert.Throws<InvalidOperationException>(() => tools.GetToolEntity(Owned(GarageUpgrades.EngineTuning, 0)));
        Assert.Equal("No Upgrades of type EngineTuning were found in the garage.", error.Message);
    }

    [Fact]
    public void FocusingOnAToolFliesTheCameraToItsViewpoint()
    {
        var (host, tools, prop, still, director) = ToolRoom();
        // Takes ownership of the host that ToolRoom created, so it is disposed when the test ends.
        using var room = host;

        // The room has only a Standard engine stand, which is level 1; level 0 therefore reports
        // false and gives no transform.
        Assert.False(tools.FocusOnUpgrade(Owned(GarageUpgrades.EngineTuning, 0), director, still, out var none));
        Assert.Null(none);
        Assert.True(tools.FocusOnUpgrade(Owned(GarageUpgrades.EngineTuning, 1), director, still, out var shown));
        Assert.Same(prop.Transform, shown);
        // The still camera began at the origin with a field of view of 40, so all three values
        // must come from the focus call. It is set at once, while the director is still under way.
        Assert.Equal((new Vector3(3f, 1.5f, 2f), 60f, 50f), (still.Position, still.FieldOfView, still.FarClipPlane));
        Assert.True(director.IsTransitioning);
    }

    [Fact]
    public void AToolsViewpointDropsTheSlideThatTheMenusBeforeLeftOnTheStillCamera()
    {
        var (host, tools, _, still, director) = ToolRoom();
        using var room = host;
        (still.LocalOffset, still.WorldOffset) = (new Vector3(3.2f, 0f, 0f), new Vector3(0f, -0.4f, 0f));

        Assert.True(tools.FocusOnUpgrade(Owned(GarageUpgrades.EngineTuning, 1), director, still, out _));
        // The limit of 120 frames keeps a flight that never ends from hanging the test; the
        // assertion after the loop then reports it.
        for (var frame = 0; frame < 120 && director.IsTransitioning; frame++)
            host.Step(1);
        host.Step(2);

        Assert.False(director.IsTransitioning);
        // Had the old offsets survived, the camera would stand more than 3 units off, far beyond
        // the tolerance of 0.01.
        Assert.True(Vector3.Distance(new Vector3(3f, 1.5f, 2f), director.GetCamera().Transform.Position) < 0.01f, $"camera at {director.GetCamera().Transform.Position}");
    }

    [Fact]
    public void OnlyTheLastBeltAskedForSurvivesAndALockedOneTakesTheHighlight()
    {
        using var host = new TestHost(assets =>
        {
            foreach (var (name, colour) in (ValueTuple<string, uint>[])[("Locked", 0x202020), ("Silver", 0xC0C0C0), ("Gold", 0xE0B020)])
                assets.Template($"Belts/{name}", () => new SceneObject(name).With<MeshFilter>().With<MeshRenderer>(renderer => renderer.SharedMaterial = new Material("Kavo/Trophy") { Color = Color.Hex(colour) }));
        });
        var belt = new SceneObject("Belt").AddComponent<CareerBeltEntity>(belt =>
        {
            // This number ties the belt to the career: the rack is handed a CareerInfo whose Id is
            // also 4.
            belt.careerId = 4;
            (belt.m_lockedBeltReference, belt.m_silverBeltReference, belt.m_goldBeltReference) =
                (AssetReference.To("Belts/Locked"), AssetReference.To("Belts/Silver"), AssetReference.To("Belts/Gold"));
            (belt.m_outlineSize, belt.m_outlineColor) = (2f, new Color(1f, 0.01f, 0.5f, 1f));
        });
        var rack = new SceneObject("Rack").AddComponent<CareerBeltCollectionEntity>(rack => rack.careerBelts = [belt]);
        var career = new CareerInfo { Id = 4, Key = "career_test" };

        rack.SetCareerPosition(career, 3);
        host.Step(3);
        // Position 3 earns no belt, and locked belts are not being shown yet, so nothing is put
        // up.
        Assert.Null(belt.BeltObject);

        // Both requests are made before any frame runs, so silver is overtaken by gold; the single
        // child proves that silver did not stay behind.
        rack.SetCareerPosition(career, 1);
        rack.SetCareerPosition(career, 0);
        host.Step(3);
        Assert.Equal("Gold", belt.BeltObject!.Name);
        Assert.Single(belt.Transform.Children);

        // Position 5 earns nothing, but with locked belts shown the locked one takes the place.
        rack.SetCareerPosition(career, 5);
        rack.ShowLockedBelts(true);
        rack.Highlight(career);
        host.Step(3);
        Assert.Equal("Locked", belt.BeltObject!.Name);
        var block = new MaterialPropertyBlock();
        belt.BeltObject.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
        Assert.Equal(2f, block.GetFloat("_Outline"));
        // The green channel was set to 0.01 and comes out as 0.05, so very dark channels are
        // raised before they reach the renderer.
        Assert.Equal(new Color(1f, 0.05f, 0.5f, 1f), block.GetColor("_OutlineColor"));

        rack.Highlight(null);
        belt.BeltObject.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
        Assert.Equal(0f, block.GetFloat("_Outline"));
        // Without the highlight the outline takes the belt material's own colour again, with a
        // width of 0.
        Assert.Equal(Color.Hex(0x202020).R, block.GetColor("_OutlineColor").R, 1e-3f);

        rack.ShowLockedBelts(false);
        // No frame is stepped here: hiding locked belts must clear the object at once.
        Assert.Null(belt.BeltObject);
    }

    // A room of one engine stand whose viewpoint stands at (3, 1.5, 2), and the still camera and director that fly to it.
    static (TestHost Host, UpgradeCollectionEntity Tools, GarageUpgrade Prop, CameraStatic Still, CameraDirector Director) ToolRoom()
    {
        var host = ToolCatalogue();
        var room = new SceneObject("Tools");
        var tools = room.AddComponent<UpgradeCollectionEntity>();
        var (prop, _) = Prop(room, GarageUpgrades.EngineTuning, GarageUpgradeLevel.Standard);
        // The viewpoint is placed before the frames run, so the tools start with it already in
        // position.
        prop.cameraTarget!.SetPositionAndRotation(new Vector3(3f, 1.5f, 2f), Quaternion.Euler(0f, 200f, 0f));
        host.Step(2);
        var still = new CameraStatic("Still", Vector3.Zero, Quaternion.Identity, 40f);
        return (host, tools, prop, still, ZarvoFramework.Cameras.Cameras.Create<CameraDirector>([still], ""));
    }

    static TestHost ToolCatalogue()
    {
        var host = new TestHost();
        // Makes one garage per level and, for each upgrade kind but the first enum value, one tool
        // per garage. Ids are kind * 10 + level, so kind 2 at level 1 gets 21; levels stop at 2,
        // which keeps ids from colliding.
        DataInfoTypes.InitializeWith([
            .. s_garages.Select((key, level) => new GarageInfo { Id = level + 1, Key = key, UniqueName = key, Level = level }),
            .. Enum.GetValues<GarageUpgrades>().Skip(1).SelectMany(kind => s_garages.Select((garage, level) =>
                new ToolUpgradeInfo { Id = (int)kind * 10 + level, Key = $"tool_{kind}_{level}", Garage = garage, UpgradeLevel = kind })),
        ]);
        return host;
    }

    /// <summary>
    /// Works only after ToolCatalogue, since the key must match the pattern given there, and level
    /// is the index into s_garages.
    /// </summary>
    static ToolUpgradeData Owned(GarageUpgrades kind, int level) => new(Infos.ByKey<ToolUpgradeInfo>($"tool_{kind}_{level}"));

    static (GarageUpgrade Prop, SceneObject Item) Prop(SceneObject room, GarageUpgrades kind, GarageUpgradeLevel level)
    {
        var station = new SceneObject($"{kind} {level}", room.Transform);
        var item = new SceneObject("Item", station.Transform).With<MeshFilter>().With<MeshRenderer>();
        var target = new SceneObject("Target", station.Transform).Transform;
        // The fields are set in the callback given to AddComponent, so the station has its kind,
        // level, item and target from the moment it is added.
        return (station.AddComponent<GarageUpgrade>(prop => (prop.upgradeType, prop.upgradeLevel, prop.item, prop.cameraTarget) = (kind, level, item.Transform, target)), item);
    }

    [Fact]
    public void FramesWithoutAFavouriteKeepTheirPictureAndAReplacedPhotoIsFreed()
    {
        using var host = new TestHost(assets => assets.Resource("UITextures/filenotfound", () => new Texture2D(2, 2)));
        var folder = System.IO.Directory.CreateTempSubdirectory("kavo-frames-").FullName;
        try
        {
            var first = ScreenshotFile.Parse(ScreenshotFile.MakeName(DateTime.UtcNow, 1, 1920, 1080))!;
            var second = ScreenshotFile.Parse(ScreenshotFile.MakeName(DateTime.UtcNow, 2, 1920, 1080))!;
            // The files hold only zeros but have exactly the length an icon should have; the test
            // looks at the picture's size and identity, not its content.
            System.IO.File.WriteAllBytes(first.IconPath(folder), new byte[first.IconBytes]);
            System.IO.File.WriteAllBytes(second.IconPath(folder), new byte[second.IconBytes]);
            var placeholder = new Texture2D(4, 4);
            var frames = Enumerable.Range(0, 3).Select(i =>
            {
                var renderer = new SceneObject($"Frame {i}").With<MeshFilter>().AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = new Material("Kavo/Standard") { MainTexture = placeholder });
                return renderer.SceneObject.AddComponent<PhotoFrameEntity>(frame => frame.Aspect16_9Renderer = renderer);
            }).ToArray();
            var wall = new SceneObject("Wall").AddComponent<PhotoFrameCollectionEntity>(wall => wall.frames = frames);

            // Only slot 0 has a favourite, so frames 1 and 2 must keep the placeholder.
            wall.SetTextures(new FavouritesOnly(folder, first, null, null));
            Assert.Same(first, frames[0].ScreenshotData);
            Assert.Equal(ScreenshotFile.IconWidth, frames[0].Screenshot!.Width);
            Assert.Same(frames[0].Screenshot, frames[0].Aspect16_9Renderer!.Material.GetTexture("_EmissionMap"));
            Assert.All(frames[1..], frame => Assert.Same(placeholder, frame.Aspect16_9Renderer!.Material.MainTexture));

            // Keeps a reference to the first photo so that its fate can be checked after the frame
            // has moved on to another.
            var shown = frames[0].Screenshot!;
            wall.SetTexture(second, folder, 0);
            host.Step();
            // The variable still holds a reference, so the comparison can be true only through the
            // engine's own equality, which treats a destroyed object as null. The frame stepped
            // above lets the destruction take effect.
            Assert.True(shown == null, "the replaced photo was not freed");
            Assert.Same(second, frames[0].ScreenshotData);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left on the disk.
            System.IO.Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A photo store that only knows its favourites.</summary>
    sealed class FavouritesOnly(string folder, params ScreenshotFile?[] favourites) : IScreenshots
    {
        public int Count => favourites.Count(shot => shot != null);
        public string FolderPath => folder;
        /// <summary>
        /// Empty slots stay in the list as null, so an index here is still the slot number, unlike
        /// in the enumerator, which skips them.
        /// </summary>
        public string?[] Favourites => [.. favourites.Select(shot => shot?.Name)];
        public Task<ScreenshotFile?> AddScreenshotAsync(RenderTexture? renderTexture) => Task.FromResult<ScreenshotFile?>(null);
        public Task<ScreenshotFile?> AddScreenshotAsync(Texture2D picture) => Task.FromResult<ScreenshotFile?>(null);
        public ScreenshotFile? AddScreenshotNow(Texture2D picture) => null;
        public Task AddScreenshotsAsync(IEnumerable<RenderTexture?> renderTextures) => Task.CompletedTask;
        public ScreenshotFile? GetFavourite(int slot) => favourites[slot];
        public bool IsFavourite(ScreenshotFile screenshot) => favourites.Any(shot => shot == screenshot);
        /// <summary>
        /// Writes into the array given to the constructor, so Count, Favourites and the enumerator
        /// all see the change; a slot beyond its length throws.
        /// </summary>
        public void SetAsFavourite(ScreenshotFile screenshot, int slot) => favourites[slot] = screenshot;
        public IEnumerator<ScreenshotFile> GetEnumerator() => favourites.OfType<ScreenshotFile>().GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
