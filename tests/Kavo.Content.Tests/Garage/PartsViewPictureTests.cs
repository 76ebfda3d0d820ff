using Kavo.Phases;

namespace Kavo.Content.Tests.Garage;

/// <summary>
/// The garage's parts view shows the body, the panels and the parts round the one looked at see-through over the workings.
/// Drawn, the workings must show through them as they are: the picture with the faded parts in place is to be near the one
/// with them taken away. With the running gear given a queue of its own among the opaque draws, the faded chassis took it
/// with it and hid what came after it, so that the chassis rails and what lies under the engine came out as flat pale shapes
/// of the floor. Such a shape is a solid patch of hidden workings, where a faded part drawn as it should be differs from the
/// picture without it only along edges, a pixel or two wide.
/// </summary>
public sealed class PartsViewPictureTests : PlayerFolderTests
{
    const int Width = 480, Height = 270;

    // Channels summed, out of 765: a pixel that moves by more than this shows something else.
    const int Unlike = 60;

    [Theory]
    [InlineData(nameof(BlockInfo))]
    [InlineData(nameof(AxleInfo))]
    public void TheWorkingsShowThroughTheFadedPartsAsTheyAreWithThosePartsAway(string category)
    {
        using var host = Boot(SystemLanguage.English, display: DisplayKind.Offscreen);
        Engine.Windowing.Screen.SetResolution(Width, Height, ScreenMode.Windowed);
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).Upgrades();
        GarageBoot.Active<UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.Parts);
        var list = GarageBoot.Active<PartCategorySelection>(host);
        var rows = list.categoryMenu.Categories;
        var names = rows.Select(row => row.Payload is UpgradesPartCategorySelection.PartCategorySelected { PartCategory.Name: var name } ? name : "").ToList();
        var index = names.IndexOf(category);
        Assert.True(index >= 0, $"no card for {category} among {string.Join(", ", names)}");
        list.PreviewItem(rows[index].Payload, index, rows[index]);
        host.StepSeconds(3f);

        var vehicle = Player.Vehicle!;
        var faded = vehicle.CloneOpacityData();
        Assert.Contains(faded.Values, opacity => opacity is > 0 and < 1);
        var seeThrough = Picture(host, vehicle);

        // A see-through part is drawn after everything opaque, so that what lies behind it is there to be seen through it;
        // drawn among the opaque parts, it hides those that come after it, in an order that changes from run to run.
        var seeThroughDraws = vehicle.SceneObject.GetComponentsInChildren<Renderer>(true).Where(renderer => !renderer.ForceOff)
            .SelectMany(renderer => renderer.SharedMaterials.Where(material => material != null && material.GetTag("RenderType") == "Transparent")
                .Select(material => (renderer.SceneObject.Name, material.RenderQueue)))
            .ToList();
        Assert.NotEmpty(seeThroughDraws);
        var amongOpaque = seeThroughDraws.Where(drawn => drawn.RenderQueue <= RenderQueue.LastOpaque).ToList();
        Assert.True(amongOpaque.Count == 0, $"{amongOpaque.Count} of {seeThroughDraws.Count} see-through draws are among the opaque ones: "
            + string.Join(", ", amongOpaque.Take(5).Select(drawn => $"{drawn.Name} in queue {drawn.RenderQueue}")));

        vehicle.SetOpacityData(faded.ToDictionary(pair => pair.Key, pair => pair.Value < 1 ? 0f : pair.Value));
        var away = Picture(host, vehicle);

        var renderers = vehicle.SceneObject.GetComponentsInChildren<Renderer>(true).Where(renderer => !renderer.ForceOff).ToArray();
        foreach (var renderer in renderers)
            renderer.ForceOff = true;
        var empty = Picture(host, vehicle);
        foreach (var renderer in renderers)
            renderer.ForceOff = false;

        // Where the workings show with the faded parts away, the see-through picture is to look much like them.
        var workings = 0;
        var hidden = new bool[away.Length];
        for (var i = 0; i < away.Length; i++)
        {
            if (Distance(away[i], empty[i]) <= Unlike)
                continue;
            workings++;
            hidden[i] = Distance(seeThrough[i], away[i]) > 2 * Unlike;
        }

        var hiddenCount = hidden.Count(pixel => pixel);
        var patches = SolidPatchPixels(hidden);
        Assert.True(workings > away.Length / 50, $"the workings cover only {workings} of {away.Length} pixels");
        Assert.True(hiddenCount < workings / 20, $"{hiddenCount} of the {workings} pixels of the workings are hidden by the faded parts");
        // Drawn right the engine's picture keeps some 3 such pixels; the chassis among the opaque draws left 78 to 681.
        Assert.True(patches < workings / 1000, $"{patches} pixels of the workings lie inside solid hidden patches, of {workings}");
    }

    /// <summary>How many hidden pixels have every pixel within two of them hidden too: the inside of a patch at least five wide.</summary>
    static int SolidPatchPixels(bool[] hidden)
    {
        var count = 0;
        for (var y = 2; y < Height - 2; y++)
        {
            for (var x = 2; x < Width - 2; x++)
            {
                var solid = true;
                for (var dy = -2; dy <= 2 && solid; dy++)
                {
                    for (var dx = -2; dx <= 2 && solid; dx++)
                        solid = hidden[(y + dy) * Width + x + dx];
                }
                if (solid)
                    count++;
            }
        }

        return count;
    }

    static Color32[] Picture(TestHost host, Vehicle vehicle)
    {
        vehicle.ForceUpdateVisibilityStateImmediate();
        host.Step(2);
        return Graphics.CaptureScreen().GetPixels32();
    }

    static int Distance(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
