/*
 * Checks the icon of a truck: a name worked out from how the truck looks, and a picture of a model
 * kept for that look. The name tests change or reload a truck and compare GetIconName; the picture
 * tests build a cube model, call GeneratePreviewImage and ask whether the icon is valid, stale or
 * loadable. Any visible change after a picture makes it stale, so the order of changes and
 * pictures matters. The host gets an offscreen display because pictures are rendered.
 */
using Kavo.Attachments;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Tests.Trucks;

public sealed class IconTests() : ShippedTrucks(DisplayKind.Offscreen)
{
    [Fact]
    public void TheIconsNameFollowsWhatCanBeSeen()
    {
        var truck = NewTruck();
        // The changes add up on one truck, so their order counts: the decal's rotation needs the
        // placement made just before it. Ten changes and the start give eleven names, all
        // different.
        Action[] changes =
        [
            () => Fit<HoodData>(truck),
            () => truck.Chassis!.GetPaint().Color1 = new Color(0.1f, 0.2f, 0.3f),
            () => truck.Chassis!.GetAdjustables().First().Value = float.MaxValue,
            () => truck.Damage[truck.Chassis!.PartID].OnCollision(0, Vector3.One, 1, Vector3.Up, 3),
            () => truck.MudData.SetWheelMudCoverage(3, 1),
            () => truck.TruckDecalData = new([new DecalPlacement(null)]),
            () => truck.TruckDecalData!.Decals[0].LocalRotation = 5,
            () => truck.Attachments = Flag("Flag", Vector3.Zero, Color.White),
            () => truck.Attachments = Flag("Flag", Vector3.One, Color.White),
            () => truck.Attachments = Flag("Flag", Vector3.One, Color.Black),
        ];
        List<string> names = [truck.GetIconName()];

        foreach (var change in changes)
        {
            change();
            names.Add(truck.GetIconName());
        }

        Assert.Distinct(names);
        // Differs from the last flag only in the entity's name, which cannot be seen, so the
        // icon's name must stay.
        truck.Attachments = Flag("Renamed", Vector3.One, Color.Black);
        Assert.Equal(names[^1], truck.GetIconName());
    }

    [Fact]
    public void AnIconIsStillValidAfterTheTruckIsSavedAndLoaded()
    {
        var truck = NewTruck();
        Fit<TurbochargerData>(truck);

        Assert.Equal(truck.GetIconName(), new Truck(SavedAndLoaded(truck.TruckData)).GetIconName());
    }

    [Fact]
    public void APictureFramesTheModelAndReplacesTheStaleOne()
    {
        const int Size = 64;
        var truck = NewTruck();
        // Placed off the origin and stretched along z, so that the framing has to follow the
        // model's real bounds; its position is checked afterwards.
        var model = new SceneObject("Model");
        (model.Transform.Position, model.Transform.LocalScale) = (Vector3.One, new Vector3(2, 2, 5));
        model.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube;
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Engine/Lit"));
        Assert.Equal((false, false, null), (truck.HasValidIcon(), truck.HasStaleIcon(), truck.GetIndex().LoadPreviewImage()));

        truck.GeneratePreviewImage(model, Size, upscale: false);
        // Mud changes the look, so the picture just taken no longer matches the truck.
        truck.MudData.BodyMudCoverage = 1;
        Assert.True(truck.HasStaleIcon());
        truck.GeneratePreviewImage(model, Size, upscale: true);

        var icon = truck.GetIndex().LoadPreviewImage()!;
        // Pixel i lies in column i % 64 and row i / 64. The larger count of covered columns or
        // rows must be at least 64 * 0.85 = 54.4, so 55 to 64 pixels.
        var covered = Enumerable.Range(0, Size * Size).Where(i => icon.GetPixel(i % Size, i / Size).A > 0).ToArray();
        var longerSide = Math.Max(covered.DistinctBy(i => i % Size).Count(), covered.DistinctBy(i => i / Size).Count());
        Assert.InRange(longerSide, Size * 0.85f, Size);
        Assert.Equal((1, 0), (icon.GetPixel(Size / 2, Size / 2).A, icon.GetPixel(0, Size - 1).A));
        Assert.Equal(Vector3.One, model.Transform.Position);
        Assert.True(truck.HasValidIcon());
        // Brings back the look of the first picture, which is not valid again because the second
        // one replaced it.
        truck.MudData.Clear();
        Assert.False(truck.HasValidIcon());
        truck.ClearIcons();
        Assert.False(truck.GetIndex().CanLoadIcon());
    }

    [Fact]
    public void APictureTheDiskRefusesIsStillTakenAndLeavesNoIconBehind()
    {
        // A file where the folder should go refuses every picture, as a full disk does.
        System.IO.File.WriteAllBytes(System.IO.Path.Combine(Application.PersistentDataPath, "TruckIcons"), [0]);
        var truck = NewTruck();
        var model = new SceneObject("Model");
        model.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube;
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Engine/Lit"));

        // The caller still gets the image when it cannot be written; the failure shows only in the
        // log and in the missing icon.
        Assert.NotNull(truck.GeneratePreviewImage(model, 32, upscale: false));
        Assert.Equal((false, false), (truck.HasValidIcon(), truck.HasStaleIcon()));
        Assert.Contains(m_host.Logged, entry => entry.Message.StartsWith("The picture ", StringComparison.Ordinal));
    }

    static AttachmentData Flag(string name, Vector3 position, Color color)
    {
        var prop = new PropEntityRestorationData(AssetProxy.FromResourcePath("Flag"), name, position, Vector3.Zero, Vector3.One);
        return new([new("roof", new SavedEntity(0, null, default, prop, new() { ["paint"] = new() { ["color"] = color } }))]);
    }
}
