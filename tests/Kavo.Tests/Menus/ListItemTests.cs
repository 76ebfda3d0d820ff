/*
 * Checks list row settings alone, then two rows made from templates: ModelRow, which puts a loaded
 * scene object into a display panel, and a sprite row, which shows a picture. The host registers
 * both templates and the icon up front, and the rows are created by those keys. ModelRow's loader
 * hands out a task that the test completes through Pending, so the test decides in which order
 * loads finish; stepping the host then lets the row take up the result.
 */
using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Display;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Tests.Menus;

/// <summary>List row settings and the two kinds of row: one that frames a 3D object and one that shows a sprite.</summary>
public sealed class ListItemTests : IDisposable
{
    const string RowKey = "Test/ModelRow";
    const string SpriteRowKey = "Test/SpriteRow";
    const string IconPath = "Test/Icon";

    readonly TestHost m_host = new(assets =>
    {
        assets.Template(RowKey, () => Item<ModelRow>(row =>
        {
            row.m_overlay = Overlay();
            row.displayPanel = New<GameObjectDisplayPanel>().Size(400, 300);
            return Stack(row.displayPanel, row.m_overlay).Size(400, 300);
        }));
        assets.Template(SpriteRowKey, () => Item<SpriteListItemUI>(row =>
        {
            // The position 8, 4 is the picture's home, which the sprite test repeats and adds the
            // settings' offset to, so the two have to change together.
            row.image = Picture().Size(300, 200).Named("Picture").At(Alignment.Center, 8, 4);
            row.pivot = Area(row.image).Named("Pivot").Fill();
            row.m_overlay = Overlay();
            row.label = Caption();
            return Stack(row.pivot, row.m_overlay, row.label).Size(400, 300);
        }));
        // The 64 by 32 texture is what gives the aspect ratio of 2 that the sprite test expects.
        assets.Resource(IconPath, () => new Sprite(new Texture2D(64, 32)));
    });

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The columns after the state stand for owned, locked, equipped, empty and new. Owned with
    /// Equipped must read true for those two and false for the other three, so that no flag leaks
    /// into another.
    /// </summary>
    [Theory]
    [InlineData(DisplayState.Owned | DisplayState.Equipped, true, false, true, false, false)]
    [InlineData(DisplayState.Locked | DisplayState.New, false, true, false, false, true)]
    [InlineData(DisplayState.Empty, false, false, false, true, false)]
    [InlineData(DisplayState.None, false, false, false, false, false)]
    public void StateFlagsReadBackOneByOne(DisplayState state, bool owned, bool locked, bool equipped, bool empty, bool isNew)
    {
        var settings = new ListItemSettings("name", state, null, null, null);
        Assert.Equal((owned, locked, equipped, empty, isNew), (settings.IsOwned, settings.IsLocked, settings.IsEquipped, settings.IsEmptyPart, settings.IsNew));
    }

    [Fact]
    public void DefaultFramingAndPayloadsBehaveAsCallersExpect()
    {
        var settings = new ListItemSettings("name", DisplayState.None, null, null, "payload");
        // With no framing given, the settings fall back to no rotation, unit scale, no offset and
        // a least width of 800.
        Assert.Equal((Quaternion.Identity, Vector3.One, Vector2.Zero, 800f), (settings.StoreRotation, settings.StoreScale, settings.StoreOffset, settings.StoreMinWidth));
        Assert.Equal("payload", settings.GetPayload<string>());
        Assert.True(settings.TryGetPayload<string>(out var text));
        Assert.Equal("payload", text);
        // A payload of another type is a plain false for TryGetPayload but an InvalidCastException
        // for GetPayload, so callers choose between the two by how sure they are of the type.
        Assert.False(settings.TryGetPayload<Truck>(out _));
        Assert.Throws<InvalidCastException>(() => settings.GetPayload<Truck>());
    }

    [Fact]
    public void ASimpleLoaderWithoutTemplateGivesAnEmptyInactiveRoot()
    {
        // Result is read without stepping the host, so a load that has no template must finish on
        // the spot; one that waited for a step would block here.
        var root = new SimpleGameObjectLoader(null).LoadSceneObject(default).Result!;
        Assert.Equal(("Root", false, 0), (root.Name, root.ActiveSelf, root.Transform.ChildCount));
    }

    [Fact]
    public void EqualSettingsLoadOnceAndCategoryRowsReloadEveryTime()
    {
        var row = MenuListItemUI<ListItemSettings>.Create<ModelRow>(new TestSettings("a"), RowKey);
        // A different object with the same name counts as equal, so the row skips the second load
        // and Loads stays at 1.
        row.Update(new TestSettings("a"));
        m_host.Step(2);
        Assert.Equal(1, row.Loads);

        var category = new CategoryListItemSettings([], "cat", DisplayState.None, null, null, null);
        // Category settings are unequal even to themselves, so a row that compares old with new
        // settings finds a change on each update and loads again.
        Assert.False(category.Equals(category));
    }

    [Fact]
    public void ANewerLoadWinsAndEveryReplacedObjectIsDestroyed()
    {
        var row = MenuListItemUI<ListItemSettings>.Create<ModelRow>(new TestSettings("slow"), RowKey);
        // Pending is replaced whenever a load starts, so the first source has to be kept before
        // Update begins the next one.
        var slow = row.Pending;
        row.Update(new TestSettings("quick"));
        var quick = row.Pending;
        quick.SetResult(Box("quick"));
        var late = Box("slow");
        // The older load finishes last. Its object must be destroyed and not shown, or it would
        // cover the newer one or stay behind in the scene.
        slow.SetResult(late);
        m_host.Step(2);

        Assert.Equal("quick", row.DisplayPanel!.DisplayItem!.Name);
        Assert.True(late == null, "A load that was overtaken leaves nothing behind.");

        var shown = row.DisplayItem!;
        row.Update(new TestSettings("third"));
        row.Pending.SetResult(Box("third"));
        m_host.Step(2);
        Assert.Equal("third", row.DisplayItem!.Name);
        Assert.True(shown == null, "The object that a reload replaced is gone.");
        // Box sets no layer, so the row itself must have moved the loaded object to the UI layer.
        Assert.Equal(Layers.UI, row.DisplayItem.Layer);
    }

    [Fact]
    public void ASpriteRowPlacesItsPictureByTheOffsetOnceHoweverOftenItIsReused()
    {
        var settings = new OffsetSprite(IconPath, new Vector2(30, -10));
        var row = new SpriteListItem<OffsetSprite>(settings, SpriteRowKey);
        var image = row.UI.Image!;
        var home = new Vector2(8, 4);
        // The constructor was given these settings already, so this makes three rounds in all. The
        // offset must be counted from home each time: 8 + 30 = 38 and 4 - 10 = -6. Adding it to
        // the current position would drift to 98 and -26.
        row.Update(settings);
        row.Update(settings);
        m_host.Step();

        Assert.Equal(home + settings.StoreOffset, image.RectTransform.AnchoredPosition);
        Assert.True(image.SceneObject.ActiveSelf);
        Assert.Single(image.GetComponents<AspectRatioFitter>());
        Assert.Equal(2f, image.GetComponent<AspectRatioFitter>()!.AspectRatio);
        // The picture is there although LoadSpriteAsync was not called once, so this icon came by
        // a synchronous way.
        Assert.Equal(0, settings.AsyncLoads);
    }

    /// <summary>
    /// The box starts inactive, just like the root that SimpleGameObjectLoader gives without a
    /// template.
    /// </summary>
    static SceneObject Box(string name)
    {
        var box = new SceneObject(name);
        box.SetActive(false);
        return box;
    }

    static UpgradeItemOverlayUI Overlay()
    {
        var overlay = New<UpgradeItemOverlayUI>("Overlay");
        overlay.lockIcon = Icon(Icons.Lock).Hidden();
        overlay.noneIcon = Icon(Icons.Prohibited).Hidden();
        overlay.loadingIcon = Icon(Icons.Clock).Hidden();
        return overlay.Holding(overlay.lockIcon, overlay.noneIcon, overlay.loadingIcon);
    }

    /// <summary>Settings with value equality, so that the row compares them by their name.</summary>
    sealed class TestSettings(string name) : ListItemSettings(name, DisplayState.None, null, null, name)
    {
        public override bool Equals(object? obj) => obj is TestSettings other && other.DisplayNameKey == DisplayNameKey;

        /// <summary>
        /// Equal settings must share a hash code, so it is taken from the name that Equals
        /// compares.
        /// </summary>
        public override int GetHashCode() => DisplayNameKey.GetHashCode();
    }

    sealed class OffsetSprite(string icon, Vector2 offset) : ListItemSpriteSettings(icon, "sprite", DisplayState.None, null, null, null)
    {
        public int AsyncLoads { get; private set; }

        public override Vector2 StoreOffset => offset;

        public override Task<Response<Sprite>> LoadSpriteAsync()
        {
            AsyncLoads++;
            return base.LoadSpriteAsync();
        }
    }

    /// <summary>A row whose loads finish when the test says so.</summary>
    internal sealed class ModelRow : MenuListItemUI<ListItemSettings>
    {
        public int Loads { get; private set; }
        public System.Threading.Tasks.TaskCompletionSource<SceneObject?> Pending { get; private set; } = new();

        /// <summary>
        /// Runs once for each load the row starts, which is what makes Loads a count of loads and
        /// gives each load a source of its own.
        /// </summary>
        protected override ISceneObjectLoader GetTemplateLoader(ListItemSettings settings)
        {
            Loads++;
            Pending = new System.Threading.Tasks.TaskCompletionSource<SceneObject?>();
            return new Loader(Pending.Task);
        }

        sealed class Loader(Task<SceneObject?> task) : ISceneObjectLoader
        {
            /// <summary>
            /// The token is ignored on purpose of the test's control: an overtaken load can still
            /// deliver its object late, and the row has to cope with it.
            /// </summary>
            public Task<SceneObject?> LoadSceneObject(CancellationToken token) => task;
        }
    }
}
