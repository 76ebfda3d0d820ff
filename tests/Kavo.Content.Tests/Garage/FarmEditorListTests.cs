using Kavo.Phases;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;

namespace Kavo.Content.Tests.Garage;

/// <summary>The yard editor as the player reads it: its list of what stands in the yard, its toolbar, its hint and its drone.</summary>
public sealed class FarmEditorListTests : PlayerFolderTests
{
    /// <summary>
    /// The yard's own things read in the language the player turned to after the garage was built, where they kept the English names
    /// of the start ("Water Trough" among "Lattenzaun" and "Heu").
    /// </summary>
    [Fact]
    public void TheYardsOwnThingsAreListedInTheLanguageOfTheMoment()
    {
        using var host = Boot(SystemLanguage.English);
        Language.SetLanguage(SystemLanguage.German);
        try
        {
            OpenEditor(host);

            var rows = EngineObject.FindAll<FarmTreeRow>().Where(row => row.SceneObject.ActiveInHierarchy).Select(row => row.Text!.Text.Replace("\u00AD", "")).ToArray();
            Assert.Contains("Wassertrog", rows);
            Assert.Contains("Reifenstapel", rows);
            Assert.Contains("Rundballen", rows);
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    /// <summary>
    /// The German toolbar ends short of the save button, and its tools name themselves at one size, where "Drohne" ran under
    /// "Speichern" and "Zurückholen" and "Zurücksetzen" shrank to a much smaller type than their neighbours.
    /// </summary>
    [Fact]
    public void TheGermanToolbarStandsClearOfTheSaveButtonAndLettersItsToolsAlike()
    {
        using var host = Boot(SystemLanguage.German);
        OpenEditor(host);

        RectTransform Named(string name) => EngineObject.FindAll<RectTransform>().Single(piece => piece.SceneObject.Name == name && piece.SceneObject.ActiveInHierarchy);
        var toolbar = Named("Toolbar");
        Assert.True(toolbar.WorldRect.XMax < Named("Save").WorldRect.XMin, $"the toolbar ends at {toolbar.WorldRect.XMax}, the save button starts at {Named("Save").WorldRect.XMin}");

        var labels = toolbar.GetComponentsInChildren<TextLabel>().Where(label => label.Text.Length > 0).ToArray();
        Assert.Equal(13, labels.Length);
        var shares = labels.Select(label => label.ShownFontSize / label.FontSize).ToArray();
        Assert.True(shares.Min() > shares.Max() * 0.9f,
            string.Join(", ", labels.Select(label => $"\"{label.Text}\" at {label.ShownFontSize:0.0} of {label.FontSize}")));
    }

    /// <summary>
    /// On a 4:3 screen the turning tools on go to a second row, so that every tool stands short of the save button, the
    /// switches under them clear of the props' panel and of the yard's list, and the hint within the screen; at 16:9 they keep to
    /// one row. The props' names read at one type, where German ones such as "Staketenzaun" shrank below their neighbours'.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 1024, 768, 2)]
    [InlineData(SystemLanguage.German, 1024, 768, 2)]
    [InlineData(SystemLanguage.German, 1280, 720, 1)]
    public void EveryToolStandsShortOfTheSaveButtonOnEveryScreenShape(SystemLanguage language, int width, int height, int rows)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        Language.SetLanguage(language);
        try
        {
            AssetsAPI.Instantiate(RuntimeSceneEditor.TemplateKey).SetActive(true);
            host.StepSeconds(0.5f);
            Check();
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }

        void Check()
        {
            RectTransform Named(string name) => EngineObject.FindAll<RectTransform>().Single(piece => piece.SceneObject.Name == name && piece.SceneObject.ActiveInHierarchy);
            var save = Named("Save").WorldRect;
            var tools = EngineObject.FindAll<RectTransform>().Where(piece => piece.SceneObject.Name is "Toolbar" or "More Tools" && piece.SceneObject.ActiveInHierarchy)
                .SelectMany(row => row.GetComponentsInChildren<Selectable>()).Select(tool => ((RectTransform)tool.Transform).WorldRect).ToArray();
            Assert.Equal(13, tools.Length);
            Assert.All(tools, tool => Assert.True(tool.XMin >= 0 && tool.XMax < save.XMin, $"a tool at {tool} runs under the save button at {save}"));
            Assert.True(rows == tools.Select(tool => MathF.Round(tool.Y)).Distinct().Count(), $"the tools stand at {string.Join(", ", tools.Select(tool => $"{tool.X:0},{tool.Y:0}"))}");
            var props = Named("Catalogue").WorldRect;
            Assert.True(Named("Snap").WorldRect.YMin > props.YMax, $"the switches at {Named("Snap").WorldRect} lie under the props' panel at {props}");
            var hint = Named("Hint").WorldRect;
            Assert.True(hint.XMin >= 0 && hint.XMax <= width, $"the hint at {hint} runs off the {width}-wide screen");
            var yard = Named("Tree").WorldRect;
            Assert.True(Named("World Axes").WorldRect.XMax <= yard.XMin, $"the last switch at {Named("World Axes").WorldRect} runs under the yard's list at {yard}");
            // Every prop's name under its picture at the type of its neighbours, broken over two lines where it is long.
            var names = EngineObject.FindAll<TextLabel>().Where(label => label.SceneObject.Name == "Name" && label.Transform.Parent?.Name == "Prop Button"
                && label.SceneObject.ActiveInHierarchy && label.Text.Length > 0).ToArray();
            Assert.NotEmpty(names);
            Assert.All(names, name => Assert.True(name.ShownFontSize >= name.FontSize && !name.IsCut, $"\"{name.Text}\" shows at {name.ShownFontSize:0.0} of {name.FontSize}"));
        }
    }

    /// <summary>A name written with soft hyphens, where it breaks under its picture, is found by the word the player types whole.</summary>
    [Fact]
    public void TheCatalogueFindsANameThatBreaksAtSoftHyphensByTheWholeWord()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        Language.SetLanguage(SystemLanguage.German);
        try
        {
            AssetsAPI.Instantiate(RuntimeSceneEditor.TemplateKey).SetActive(true);
            host.StepSeconds(0.5f);
            EngineObject.FindAll<InputField>().Single(field => field.SceneObject.Name == "Search" && field.Transform.Parent?.Parent?.Name == "Catalogue").Text = "Staketenzaun";
            host.StepSeconds(0.3f);

            var shown = EngineObject.FindAll<TextLabel>().Where(label => label.SceneObject.Name == "Name" && label.Transform.Parent?.Name == "Prop Button"
                && label.SceneObject.ActiveInHierarchy).Select(label => label.Text).ToArray();
            Assert.Equal(["Staketen\u00ADzaun"], shown);
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    /// <summary>
    /// A prop dropped from the catalogue is named as the player reads it, without the soft hyphens its name breaks at under its
    /// picture, and numbered on from the yard's own, where "Rund\u00ADballen" went into the yard's save.
    /// </summary>
    [Fact]
    public void APropDroppedFromTheCatalogueIsNamedWithoutItsSoftHyphens()
    {
        using var host = Boot(SystemLanguage.German);
        try
        {
            Assert.Contains('\u00AD', Language.GetTranslation(new LanguageKey(RoundBale.DisplayName)));
            Assert.Equal("Rundballen 2", DropBales(host, 1)[0].Name);
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    static SpawnableAssetMetadata RoundBale => Kavo.Content.PropCatalogue.FarmProps.Entries().Single(prop => prop.Name == "HayBaleRound");

    // Opens the editor and drops round bales from the catalogue one after another in the middle of the view.
    static SceneObject[] DropBales(TestHost host, int count)
    {
        OpenEditor(host);
        var activator = EngineObject.FindAll<FarmPropDragActivator>().Single();
        Assert.True(activator.m_raycaster!.TryRaycast(ViewCamera.Active, new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f), out var hit), "the view looks at the yard");
        var bales = Enumerable.Range(0, count).Select(seed => activator.ActivateProp(RoundBale, seed, hit, default)!).ToArray();
        host.StepSeconds(0.3f);
        return bales;
    }

    // Drops a round bale and gives it the stored name.
    static SceneObject DropABaleNamed(TestHost host, string stored)
    {
        var bale = DropBales(host, 1)[0];
        SceneObjectUtils.RenameObject(bale, stored, pushUndoCommand: false);
        return bale;
    }

    /// <summary>
    /// A prop dropped while the game spoke English, or kept by an older save under its template's name, reads by the catalogue's
    /// name in German, where "Round Hay Bale" and "HayBaleRound" stood under the German heading; a name the player gave it stays.
    /// </summary>
    [Theory]
    [InlineData("Round Hay Bale", "Rundballen")]
    [InlineData("HayBaleRound", "Rundballen")]
    [InlineData("Bale by the gate", "Bale by the gate")]
    public void APropStoredUnderAnotherLanguagesOrItsTemplatesNameReadsInTheLanguageOfNow(string stored, string reads)
    {
        using var host = Boot(SystemLanguage.German);
        try
        {
            var bale = DropABaleNamed(host, stored);
            Assert.Equal(reads, Language.GetTranslation(FarmTreeRow.NameOf(bale)).Replace("\u00AD", ""));
            Assert.Equal(stored, bale.Name);
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    /// <summary>
    /// A bale named in a yard saved before dropped props lost their soft hyphens counts as one of a kind with the yard's own, as
    /// it reads the same, where "Rund\u00ADballen" stood unnumbered beside "Rundballen"; a name the player gave it stays its own.
    /// </summary>
    [Theory]
    [InlineData("Rund\u00ADballen", true)]
    [InlineData("Rundballen", true)]
    [InlineData("Rundballen am Tor", false)]
    public void AStoredNameCountsAlikeWithTheYardsOwnAsItReads(string stored, bool alike)
    {
        using var host = Boot(SystemLanguage.German);
        try
        {
            var bale = DropABaleNamed(host, stored);
            var tree = EngineObject.FindAll<FarmEntityTree>().Single();
            Assert.Equal(alike, tree.NameOrdinal(new(bale.GetComponent<RuntimeEditableEntity>()!)) > 0);
            Assert.Equal(stored, bale.Name);
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    /// <summary>
    /// Bales dropped one after another are each named on from the names the yard holds, the yard's own keeping its name, where the
    /// second bale took the yard's own's name and the list renumbered the yard's own "Round Hay Bale 1"; a bale dropped in English
    /// reads by its number in German.
    /// </summary>
    [Fact]
    public void EachBaleDroppedIsNamedOnFromTheYardsOwn()
    {
        using var host = Boot(SystemLanguage.English);
        try
        {
            var bales = DropBales(host, 2);
            Assert.Equal(["Round Hay Bale 2", "Round Hay Bale 3"], bales.Select(bale => bale.Name));

            string[] Rows() => [.. EngineObject.FindAll<FarmTreeRow>().Where(row => row.SceneObject.ActiveInHierarchy).Select(row => row.Text!.Text.WithoutSoftHyphens())];
            Assert.Equal(3, Rows().Count(row => row.StartsWith("Round Hay Bale", StringComparison.Ordinal)));
            Assert.Contains("Round Hay Bale", Rows());
            Assert.Contains("Round Hay Bale 3", Rows());

            // The inspector's name field shows the selected bale's name whole, number and all, and the longest props' names too.
            var field = EngineObject.FindAll<InputField>().Single(field => field.SceneObject.Name == "Name Field" && field.SceneObject.ActiveInHierarchy);
            Assert.Equal("Round Hay Bale 3", field.Text);
            foreach (var name in new[] { "Round Hay Bale 3", "Square Hay Bale 2", "Einfahrt verboten 2" })
            {
                field.SetTextWithoutNotify(name);
                host.StepSeconds(0.1f);
                var text = field.TextComponent!;
                var width = text.PreferredWidth * text.ShownFontSize / text.FontSizeMax;
                Assert.True(width <= text.RectTransform.Rect.Width + 0.5f, $"\"{name}\" takes {width:0} of the field's {text.RectTransform.Rect.Width:0}");
            }

            Language.SetLanguage(SystemLanguage.German);
            Assert.Equal("Rundballen 2", Language.GetTranslation(FarmTreeRow.NameOf(bales[0])).WithoutSoftHyphens());
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    /// <summary>The hint names the mouse and keys to a player on them and the pad's sticks and buttons to one on a pad, where it named the mouse and keys to both.</summary>
    [Fact]
    public void TheHintNamesThePadToAPlayerOnAPad()
    {
        using var host = Boot(SystemLanguage.English);
        OpenEditor(host);
        var hint = EngineObject.FindAll<RectTransform>().Single(piece => piece.SceneObject.Name == "Hint").GetComponentInChildren<TextLabel>()!;
        Assert.StartsWith("Right button and W A S D to fly", hint.Text);

        var pad = InputFeed.AttachPad();
        InputFeed.Tap(pad, PadControl.DPadLeft);
        host.StepSeconds(0.5f);
        Assert.StartsWith("The left stick moves the pointer", hint.Text);
        Assert.DoesNotContain("W A S D", hint.Text);

        // The pad's A clicks as the mouse's button, which must not put the mouse and keys back in the player's hands.
        InputFeed.Pad(pad, PadControl.LeftStickLeft, 1f);
        host.StepSeconds(0.3f);
        InputFeed.Pad(pad, PadControl.LeftStickLeft, 0f);
        InputFeed.Tap(pad, PadControl.Action1);
        host.StepSeconds(0.5f);
        Assert.StartsWith("The left stick moves the pointer", hint.Text);
    }

    /// <summary>The ring of handles stands round the selection only, where it stood in the middle of the yard with nothing selected, its buttons over each other's names.</summary>
    [Fact]
    public void TheRingOfHandlesShowsOnlyRoundASelection()
    {
        using var host = Boot(SystemLanguage.English);
        OpenEditor(host);
        var ring = EngineObject.FindAll<RectTransform>(includeInactive: true).Single(piece => piece.SceneObject.Name == "Tool Ring").SceneObject;
        Assert.False(Selection.AnyObjectsSelected);
        Assert.False(ring.ActiveInHierarchy, "the ring stands with nothing selected");

        Selection.SelectObject(EngineObject.FindAll<FarmTreeRow>().First(row => row.SceneObject.ActiveInHierarchy).Payload is Component listed ? listed.SceneObject : null);
        host.StepSeconds(0.3f);
        Assert.True(ring.ActiveInHierarchy, "the ring stands round the selection");

        Selection.ClearSelection();
        host.StepSeconds(0.3f);
        Assert.False(ring.ActiveInHierarchy, "the ring goes with the selection");
    }

    /// <summary>
    /// With a change made, Escape asks whether to keep it, and a second Escape, or the pad's back, answers as Keep editing does,
    /// the button with the back arrow: the question goes and the editor stays open, where neither did anything.
    /// </summary>
    [Theory, InlineData("keys"), InlineData("pad")]
    public void BackOnTheLeaveQuestionKeepsEditing(string device)
    {
        using var host = Boot(SystemLanguage.English);
        var pad = InputFeed.AttachPad();
        OpenEditor(host);
        var activator = EngineObject.FindAll<FarmPropDragActivator>().Single();
        var entry = Kavo.Content.PropCatalogue.FarmProps.Entries().Single(prop => prop.Name == "HayBaleRound");
        Assert.True(activator.m_raycaster!.TryRaycast(ViewCamera.Active, new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f), out var hit), "the view looks at the yard");
        activator.ActivateProp(entry, 0, hit, default);
        host.StepSeconds(0.3f);
        var question = EngineObject.FindAll<FarmEditorUI>().Single().m_popup;

        InputFeed.Tap(Key.Escape);
        host.StepSeconds(0.4f);
        Assert.True(question.ActiveInHierarchy, "Escape with a change made leaves at once");
        if (device == "keys")
            InputFeed.Tap(Key.Escape);
        else
            InputFeed.Tap(pad, PadControl.Action2);
        host.StepSeconds(0.4f);
        Assert.False(question.ActiveInHierarchy, "back left the question up");
        Assert.IsType<FarmEditorPhase>(Phase.GetActivePhase());

        // Asked again, it still answers.
        InputFeed.Tap(Key.Escape);
        host.StepSeconds(0.4f);
        Assert.True(question.ActiveInHierarchy, "Escape after keeping on doesn't ask again");
    }

    /// <summary>
    /// Sunk as low as it goes and flown flat out every way, or sent to frame the tyre stack while it looks up, the drone stays
    /// over the yard: inside the belt of trees and a metre over the rolling grass, where it sank under the grass wherever the
    /// land rose above half a metre and flew on to the land's very edge.
    /// </summary>
    [Fact]
    public void TheDroneStaysInsideTheTreesAndOverTheGroundHoweverItIsFlown()
    {
        using var host = Boot(SystemLanguage.English);
        OpenEditor(host);
        var cameras = EngineObject.FindAll<SceneEditorCameras>().Single();
        cameras.SetActiveCam(true);
        var drone = cameras.DroneCam;

        drone.LiftInput = -1;
        host.StepSeconds(3f);
        AssertOverTheYard("sunk");
        foreach (var heading in (ReadOnlySpan<float>)[0, 45, 90, 135, 180, 225, 270, 315])
        {
            drone.Transform.Rotation = Quaternion.Euler(0, heading, 0);
            drone.DriveInput = 1;
            host.StepSeconds(10f);
            AssertOverTheYard($"flown along {heading}°");
        }

        drone.DriveInput = drone.LiftInput = 0;
        drone.Transform.Position = new Vector3(0, 2, 40);
        drone.Transform.Rotation = Quaternion.Euler(-70, 180, 0);
        cameras.Focus(EngineObject.FindAll<SceneObject>().First(obj => obj.Name == Kavo.Content.PropCatalogue.FarmProps.NameKey("TyreStack")));
        host.StepSeconds(0.2f);
        AssertOverTheYard("framing the tyre stack, halfway there");
        host.StepSeconds(2f);
        AssertOverTheYard("framing the tyre stack");

        void AssertOverTheYard(string how) => AssertOverTheYardAt(drone.Transform.Position, $"{how}, the drone");
    }

    /// <summary>
    /// The free camera the editor opens with, flown back and then forward by the pad's triggers for as long as a player might
    /// hold them, stays over the yard as the drone does, where it went on back some 270 m, up to 140 m, and then forward down
    /// under the land beyond the yard's far side.
    /// </summary>
    [Fact]
    public void TheFreeCameraStaysOverTheYardToo()
    {
        using var host = Boot(SystemLanguage.English);
        var pad = InputFeed.AttachPad();
        OpenEditor(host);
        var camera = EngineObject.FindAll<SceneEditorCameras>().Single().FreeCam.Transform;
        foreach (var (trigger, seconds) in (ReadOnlySpan<(PadControl, float)>)[(PadControl.LeftTrigger, 25), (PadControl.RightTrigger, 40)])
        {
            InputFeed.Pad(pad, trigger, 1);
            host.StepSeconds(seconds);
            InputFeed.Pad(pad, trigger, 0);
            AssertOverTheYardAt(camera.Position, $"flown by the {trigger}, the camera");
        }
    }

    static void AssertOverTheYardAt(Vector3 at, string what)
    {
        Assert.True(MathF.Abs(at.X) <= 50.01f && MathF.Abs(at.Z) <= 50.01f, $"{what} at {at} is out among the trees or past them");
        Assert.True(PhysicsScene.Default.Raycast(at with { Y = 100 }, Vector3.Down, out var ground, 200, GameLayers.Masks.T4mLayerMask), $"no ground under {at}");
        Assert.True(at.Y >= ground.Point.Y + 0.99f, $"{what} at {at} is {at.Y - ground.Point.Y:0.00} m over the ground at {ground.Point.Y:0.00}");
    }

    static void OpenEditor(TestHost host)
    {
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).EditFarm();
        Assert.True(host.StepUntil(() => Phase.GetActivePhase() is FarmEditorPhase, 10f));
        host.StepSeconds(1f);
    }
}
