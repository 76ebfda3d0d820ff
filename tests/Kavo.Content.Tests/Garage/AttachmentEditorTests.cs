using Kavo.Phases;
using Kavo.Attachments;
using Kavo.Attachments.Phases;
using Kavo.Content.Attachments;
using Kavo.Content.Screens.Kit;
using Kavo.Content.Translations;
using RevavUvize.RuntimeEditor;

namespace Kavo.Content.Tests.Garage;

/// <summary>The attachment editor opened from the upgrades over the shown truck, as the player meets it.</summary>
public sealed class AttachmentEditorTests : PlayerFolderTests
{
    [Fact]
    public void BackRevertsTheTrucksFittingsToHowTheyStoodOnOpeningAndForgetsTheHistory()
    {
        using var host = Boot(SystemLanguage.English);
        var phase = Open(host);
        var lamps = Fitting();
        var (position, rotation) = (lamps.Transform.LocalPosition, lamps.Transform.LocalRotation);

        // The saved record has nothing on these lamps; only the state on opening knows where they stood.
        Selection.SelectObject(lamps.SceneObject);
        var editor = phase.Menu.GetComponentInChildren<AttachmentEditor>()!;
        editor.Turn(45);
        editor.Scale(1.5f);
        host.StepSeconds(0.2f);
        Assert.True(phase.IsDirty);
        Assert.True(UndoManager.CanUndo);
        Assert.Equal("menu_revert", BackLabel(phase));

        phase.OnBack();
        host.StepSeconds(0.2f);
        Assert.IsType<AttachmentPlacement>(Phase.GetActivePhase());
        Assert.Equal(position, Fitting().Transform.LocalPosition);
        Assert.True(Quaternion.Angle(rotation, Fitting().Transform.LocalRotation) < 0.1f, "the lamps turn back");
        Assert.Equal(Vector3.One, Fitting().Transform.LocalScale);
        Assert.False(phase.IsDirty);
        Assert.False(UndoManager.CanUndo);
    }

    [Fact]
    public void APropPlacedOnTheRoofIsAppliedForNothingAndLeavingTidiesTheEditorAway()
    {
        using var host = Boot(SystemLanguage.English);
        var controllers = EngineObject.FindAll<ZarvoFramework.Cameras.CameraController>().Length;
        var phase = Open(host);
        var database = Context.Current.Get<IDatabase>();
        var cash = database.Profile.Cash;
        var truck = database.Profile.Trucks.Selected!;

        var entry = AttachmentProps.Entries().First(prop => prop.Name == "BeaconAmber");
        var tile = phase.Menu.GetComponentsInChildren<AttachmentCatalogueTile>(includeInactive: true).Single(tile => tile.Prop == entry);
        // Attachments cost nothing, and the tile says so in words rather than as a sum.
        Assert.Equal(Language.GetTranslation(new LanguageKey("attachments_free")), tile.GetComponentInChildren<AttachmentButtonPriceSetter>()!.m_priceText!.Text);

        var cab = Player.Vehicle!.GetComponentInChildren<Kavo.Entities.Bodywork.CabinEntity>()!;
        var top = cab.GetEntityBounds(ignoreProps: true).Bounds;
        var raycaster = phase.Menu.GetComponentInChildren<AttachmentRaycaster>()!;
        Assert.True(raycaster.TryRaycast(new Ray(top.Center + Vector3.Up * 3, Vector3.Down), 10, out var hit, null), "the cab's roof takes attachments");
        var beacon = phase.Menu.GetComponentInChildren<PropDragActivator>()!.ActivateProp(entry, 0, hit, default)!;
        host.StepSeconds(0.2f);
        Assert.Equal(cab.GetComponentInParent<AttachPoint>()!.GetAttachmentParent(), beacon.Transform.Parent);
        Assert.True(phase.IsDirty);

        phase.OnApply();
        Assert.Equal(cash, database.Profile.Cash);
        Assert.Contains(truck.Attachments.Attachments, saved => saved.AttachPoint == "cabin" && saved.Data is PropEntityRestorationData);
        Assert.False(phase.IsDirty);

        phase.OnBack();
        host.StepSeconds(0.5f);
        Assert.IsType<UpgradesCategorySelection>(Phase.GetActivePhase());
        Assert.Equal(controllers, EngineObject.FindAll<ZarvoFramework.Cameras.CameraController>().Length);
        Assert.False(UndoManager.CanUndo);
        Assert.Null(Player.Vehicle!.GetComponent<AttachmentReceiver>());
        Assert.False(AttachmentSystem.EnableColliders);
        Assert.All(Player.Vehicle.GetComponentsInChildren<RigidBody>(), body => Assert.False(body.IsKinematic));
    }

    /// <summary>
    /// Paint bought for the bumper's lamps and then reverted is paid back, and the total spent with it, along with the lamps' own
    /// colour, where the colour went and the money stayed spent; painted again and applied, it stays paid for.
    /// </summary>
    [Fact]
    public void RevertPaysBackPaintBoughtSinceTheLastApplyAndApplyKeepsItPaid()
    {
        using var host = Boot(SystemLanguage.English);
        var phase = Open(host);
        var database = Context.Current.Get<IDatabase>();
        var (cash, spent) = (database.Profile.Cash, database.Profile.Statistics.TotalCashSpent);
        var colour = Colour();

        Buy(Color.Blue);
        var price = cash - database.Profile.Cash;
        Assert.True(price > 0, "the paint cost nothing");
        Assert.NotEqual(colour, Colour());
        Assert.Equal("menu_revert", BackLabel(phase));

        phase.OnBack();
        host.StepSeconds(0.2f);
        Assert.IsType<AttachmentPlacement>(Phase.GetActivePhase());
        Assert.Equal(colour, Colour());
        Assert.Equal(cash, database.Profile.Cash);
        Assert.Equal(spent, database.Profile.Statistics.TotalCashSpent);

        Buy(Color.Red);
        phase.OnApply();
        phase.OnBack();
        host.StepSeconds(0.5f);
        Assert.IsType<UpgradesCategorySelection>(Phase.GetActivePhase());
        Assert.Equal(cash - price, database.Profile.Cash);
        Assert.Equal(spent + price, database.Profile.Statistics.TotalCashSpent);

        void Buy(Color color)
        {
            Selection.SelectObject(Fitting().SceneObject);
            host.StepSeconds(0.5f);
            phase.Menu.GetComponentInChildren<PaintAttachmentsButton>()!.OnSubmit(null!);
            var paint = GarageBoot.Active<Kavo.Phases.Paint>(host);
            ((PaintData)paint.Context.WorkingColorData!).Color1 = color;
            paint.OnPropertyValueChanged(null!);
            paint.Apply();
            host.StepSeconds(0.5f);
            GarageBoot.Active<AttachmentPlacement>(host);
        }

        Color Colour() => Fitting().GetComponentInChildren<Kavo.RuntimeEditor.PaintableObject>(includeInactive: true)!.GetPaint().Color1;
    }

    /// <summary>
    /// A tile pressed twice sets its second light bar beside the first on the same surface, where the two stood in one place and
    /// looked like one.
    /// </summary>
    [Fact]
    public void ATilePressedTwiceSetsTheSecondBesideTheFirst()
    {
        using var host = Boot(SystemLanguage.English);
        var phase = Open(host);
        var tile = phase.Menu.GetComponentsInChildren<AttachmentCatalogueTile>(includeInactive: true).Single(tile => tile.Prop.Name == "LightBarShort");
        var first = tile.Tap()!;
        host.StepSeconds(0.2f);
        var second = tile.Tap()!;
        host.StepSeconds(0.2f);

        Assert.Equal(first.Transform.Parent, second.Transform.Parent);
        var apart = Vector3.Distance(first.Transform.Position, second.Transform.Position);
        Assert.True(apart > 0.4f, $"the second light bar stands {apart:0.000} m from the first, inside it");
        Assert.True(MathF.Abs(first.Transform.Position.Y - second.Transform.Position.Y) < 0.1f, "the second stands on the same surface");
    }

    /// <summary>
    /// The catalogue's group buttons letter their names alike in German, where "Rundumleuchten" shrank to about half the size of
    /// "Fahnen" and "Lichter" beside it, and the rows of the truck's list keep their type.
    /// </summary>
    [Fact]
    public void TheGermanGroupButtonsLetterTheirNamesAtOneSize()
    {
        using var host = Boot(SystemLanguage.German);
        var phase = Open(host);
        host.StepSeconds(0.3f);

        var names = TranslationPack.Lines.Where(line => line.IsoCode == "de" && line.Key.StartsWith("group_attachment_", StringComparison.Ordinal))
            .Select(line => line.Line[(line.Line.IndexOf('=') + 1)..]).ToHashSet();
        var labels = phase.Menu.GetComponentsInChildren<TextLabel>().Where(label => names.Contains(label.Text)).ToArray();
        Assert.Equal(names.Count, labels.Length);
        var shares = labels.Select(label => label.ShownFontSize / label.FontSize).ToArray();
        Assert.True(shares.Min() > shares.Max() * 0.9f,
            string.Join(", ", labels.Select(label => $"\"{label.Text}\" at {label.ShownFontSize:0.0} of {label.FontSize}")));

        // The rows of the truck's list read at their own type too, where the lamps' "Doppelscheinwerfer" shrank below its neighbours.
        var rows = phase.Menu.GetComponentsInChildren<TextLabel>().Where(label => label.SceneObject.Name == "Name" && label.Transform.Parent?.Name == "Row"
            && label.SceneObject.ActiveInHierarchy && label.Text.Length > 0).ToArray();
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.True(row.ShownFontSize >= row.FontSize, $"\"{row.Text}\" shows at {row.ShownFontSize:0.0} of {row.FontSize}"));
    }

    /// <summary>
    /// The panels keep their width as the screen narrows, so at 4:3 the view widens and slides for the truck to stand whole in the
    /// gap between them, where things are dropped onto it; wide screens keep the one framing. A window that changes shape while
    /// the editor is open is followed, where it kept the framing of the shape the editor opened at.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1024, 768)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(2560, 1080, 2560, 1080)]
    [InlineData(1280, 720, 1024, 768)]
    [InlineData(1024, 768, 1280, 720)]
    public void TheWholeTruckStandsBetweenTheListAndTheCatalogueOnEveryScreenShape(int openWidth, int openHeight, int width, int height)
    {
        using var host = Boot(SystemLanguage.English);
        GarageBoot.Resize(host, openWidth, openHeight);
        var phase = Open(host);
        host.StepSeconds(1f);
        GarageBoot.Resize(host, width, height, seconds: 1f);

        var garage = Assert.IsAssignableFrom<GameModeGarageBase>(GameModeMachine.Mode);
        if (width * 9 >= height * 16)
        {
            Assert.Equal(Vector3.Zero, garage.CurrentCameraOrbit!.LocalOffset);
            Assert.Equal(16f / 9f, garage.GarageCameras!.NarrowestFramedAspect!.Value, 0.0001f);
        }
        var camera = garage.GarageCameras!.GetCamera();
        // Where the truck's drawn meshes reach across the screen, every corner of them.
        var across = Player.Vehicle!.GetComponentsInChildren<MeshRenderer>()
            .Where(renderer => renderer.IsActiveAndEnabled && renderer.TryGetComponent<MeshFilter>(out var filter) && filter.SharedMesh != null)
            .SelectMany(renderer =>
            {
                var toWorld = renderer.Transform.LocalToWorld;
                return renderer.GetComponent<MeshFilter>()!.SharedMesh!.Vertices.ToArray().Select(vertex => camera.WorldToScreenPoint(toWorld.MultiplyPoint(vertex)).X);
            }).ToArray();
        var list = phase.Menu.GetComponentsInChildren<RectTransform>().First(rect => rect.Name == "List").WorldRect;
        var catalogue = phase.Menu.GetComponentsInChildren<RectTransform>().First(rect => rect.Name == "Catalogue").WorldRect;
        Assert.True(across.Min() > list.XMax, $"the truck's left end at {across.Min():0} is behind the list, which ends at {list.XMax:0}");
        Assert.True(across.Max() < catalogue.XMin, $"the truck's right end at {across.Max():0} is behind the catalogue, which starts at {catalogue.XMin:0}");
    }

    /// <summary>
    /// Painted on a 4:3 screen, the picked attachment stands right of the colours' menu, which reaches the middle there, where it
    /// stood at the menu's edge with the truck behind it; on a wide screen the view stays put.
    /// </summary>
    [Theory, InlineData(1024, 768), InlineData(1280, 720)]
    public void APaintedAttachmentStandsClearOfTheColoursMenu(int width, int height)
    {
        using var host = Boot(SystemLanguage.English);
        GarageBoot.Resize(host, width, height);
        var phase = Open(host);
        var entry = AttachmentProps.Entries().First(prop => prop.Name == "LightBar");
        var top = Player.Vehicle!.GetComponentInChildren<Kavo.Entities.Bodywork.CabinEntity>()!.GetEntityBounds(ignoreProps: true).Bounds;
        var raycaster = phase.Menu.GetComponentInChildren<AttachmentRaycaster>()!;
        Assert.True(raycaster.TryRaycast(new Ray(top.Center + Vector3.Up * 3, Vector3.Down), 10, out var hit, null));
        var bar = phase.Menu.GetComponentInChildren<PropDragActivator>()!.ActivateProp(entry, 0, hit, default)!;
        Selection.SelectObject(bar);
        host.StepSeconds(1f);
        var camera = Assert.IsAssignableFrom<GameModeGarageBase>(GameModeMachine.Mode).GarageCameras!.GetCamera();
        var picked = camera.WorldToScreenPoint(bar.Transform.Position).X;

        phase.Menu.GetComponentInChildren<PaintAttachmentsButton>()!.OnSubmit(null!);
        GarageBoot.Active<Kavo.Phases.Paint>(host);
        host.StepSeconds(1f);
        var menu = EngineObject.FindAll<RectTransform>().Single(rect => rect.Name == "Settings" && rect.SceneObject.ActiveInHierarchy).WorldRect;
        var painted = camera.WorldToScreenPoint(bar.Transform.Position).X;
        if (width * 9 >= height * 16)
            Assert.Equal(picked, painted, 1f);
        else
            Assert.True(painted > menu.XMax + width * 0.05f, $"the light bar at {painted:0} stands at the edge of the colours' menu, which ends at {menu.XMax:0}");
    }

    /// <summary>
    /// Back stands in the screen's bottom left corner and apply in its bottom right at every shape, where they stood in a bar of
    /// one width well in from both. The pad's moves from them go where they are set and nowhere else: right from back to apply
    /// once there is something to apply, left back again, up from back into the truck's list and from apply into the catalogue,
    /// and down from the list's last row to back and from the catalogue's last cards to apply; no move sideways leaves the list
    /// or the catalogue for them. By layout down from the list went to a card of the catalogue across the screen.
    /// </summary>
    [Theory, InlineData(1280, 720), InlineData(2560, 1080), InlineData(1024, 768)]
    public void BackAndApplyStandInTheBottomCornersAndThePadMovesBetweenThemAsSet(int width, int height)
    {
        using var host = Boot(SystemLanguage.English);
        GarageBoot.Resize(host, width, height);
        // The pad's first press only shows where the focus is.
        var pad = InputFeed.AttachPad();
        Tap(PadControl.DPadUp);
        var phase = Open(host);
        var menu = phase.Menu.GetComponentInChildren<AttachmentNavigationMenu>()!;
        var (back, apply) = (menu.BackButton, menu.ApplyButton);
        var edge = Theme.Edge * height / 1440f;
        var (backRect, applyRect) = (back.RectTransform.WorldRect, apply.RectTransform.WorldRect);
        Assert.Equal(edge, backRect.XMin, 1f);
        Assert.Equal(edge, backRect.YMin, 1f);
        Assert.Equal(width - edge, applyRect.XMax, 1f);
        Assert.Equal(edge, applyRect.YMin, 1f);
        var list = phase.Menu.GetComponentsInChildren<RectTransform>().First(rect => rect.Name == "List");
        var catalogue = phase.Menu.GetComponentsInChildren<RectTransform>().First(rect => rect.Name == "Catalogue");

        // With nothing to apply, right from back stays on back.
        EventSystem.Current!.SetSelected(back.SceneObject);
        Tap(PadControl.DPadRight);
        Assert.Same(back.SceneObject, Focused());

        Selection.SelectObject(Fitting().SceneObject);
        phase.Menu.GetComponentInChildren<AttachmentEditor>()!.Turn(45);
        host.StepSeconds(0.2f);
        Assert.True(phase.IsDirty);
        EventSystem.Current.SetSelected(back.SceneObject);
        foreach (var (control, to) in (ReadOnlySpan<(PadControl, Selectable)>)[(PadControl.DPadRight, apply), (PadControl.DPadRight, apply), (PadControl.DPadDown, apply),
            (PadControl.DPadLeft, back), (PadControl.DPadLeft, back), (PadControl.DPadDown, back)])
        {
            Tap(control);
            Assert.True(Focused() == to.SceneObject, $"{control} went to {Focused()?.Name}, not to {to.Name}");
        }

        Tap(PadControl.DPadUp);
        var row = Focused();
        Assert.True(row!.Transform.IsChildOf(list.Transform), $"up from back went to {row.Name}, outside the list");
        Tap(PadControl.DPadLeft);
        Assert.Same(row, Focused());
        Tap(PadControl.DPadDown);
        Assert.Same(back.SceneObject, Focused());
        EventSystem.Current.SetSelected(apply.SceneObject);
        Tap(PadControl.DPadUp);
        Assert.True(Focused()!.Transform.IsChildOf(catalogue.Transform), $"up from apply went to {Focused()!.Name}, outside the catalogue");
        foreach (var card in catalogue.GetComponentsInChildren<AttachmentCardButton>()[^2..])
        {
            EventSystem.Current.SetSelected(card.SceneObject);
            Tap(PadControl.DPadRight);
            Assert.True(Focused()!.Transform.IsChildOf(catalogue.Transform), $"right from {card.Name} went to {Focused()!.Name}, outside the catalogue");
            EventSystem.Current.SetSelected(card.SceneObject);
            Tap(PadControl.DPadDown);
            Assert.Same(apply.SceneObject, Focused());
        }

        SceneObject? Focused() => EventSystem.Current!.SelectedObject;

        void Tap(PadControl control)
        {
            InputFeed.Tap(pad, control);
            host.StepSeconds(0.3f);
        }
    }

    /// <summary>
    /// The tools stand on a plate of their own, so that the greyed ones read over the garage's lit windows, where at 21:9 "Zurück",
    /// "Wieder" and "Löschen" were lost against a window; and at 4:3 in German, paint among them, the plate ends short of the wallet.
    /// </summary>
    [Theory, InlineData(1024, 768), InlineData(2560, 1080)]
    public void TheToolsStandOnAPlateClearOfTheWallet(int width, int height)
    {
        using var host = Boot(SystemLanguage.German);
        GarageBoot.Resize(host, width, height);
        var phase = Open(host);
        Selection.SelectObject(Fitting().SceneObject);
        host.StepSeconds(0.5f);

        var toolbar = phase.Menu.GetComponentsInChildren<RectTransform>().First(rect => rect.Name == "Toolbar");
        Assert.True(toolbar.GetComponent<Image>() is { } plate && plate.Color.A > 0.5f, "the tools stand on no plate");
        Assert.True(phase.Menu.GetComponentInChildren<PaintAttachmentsButton>()!.IsActiveAndEnabled, "paint is not among the tools");
        var wallet = EngineObject.FindAll<RectTransform>().First(rect => rect.Name == "Chip" && rect.SceneObject.ActiveInHierarchy).WorldRect;
        Assert.True(toolbar.WorldRect.XMax < wallet.XMin, $"the tools' plate ends at {toolbar.WorldRect.XMax:0}, over the wallet from {wallet.XMin:0}");
    }

    /// <summary>
    /// The hint's strip stands clear of both panels and of back and apply, in German and at every shape, where at 4:3 it ran
    /// over the panels' lower corners.
    /// </summary>
    [Theory, InlineData(1024, 768), InlineData(1280, 720), InlineData(2560, 1080)]
    public void TheHintStandsClearOfThePanelsAndTheButtons(int width, int height)
    {
        using var host = Boot(SystemLanguage.German);
        GarageBoot.Resize(host, width, height);
        var phase = Open(host);
        host.StepSeconds(0.5f);

        Rect Named(string name) => phase.Menu.GetComponentsInChildren<RectTransform>().First(rect => rect.Name == name).WorldRect;
        var navigation = phase.Menu.GetComponentInChildren<AttachmentNavigationMenu>()!;
        var hint = Named("Hint");
        Assert.All(
            [("the list", Named("List")), ("the catalogue", Named("Catalogue")), ("back", Rect(navigation.BackButton)), ("apply", Rect(navigation.ApplyButton))],
            other => Assert.False(hint.Overlaps(other.Item2), $"the hint at {hint} runs over {other.Item1} at {other.Item2}"));
    }

    static Rect Rect(Component control) => ((RectTransform)control.Transform).WorldRect;

    static AttachmentPlacement Open(TestHost host)
    {
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).Upgrades();
        GarageBoot.Active<UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.TruckAttachments);
        host.StepSeconds(1f);
        return GarageBoot.Active<AttachmentPlacement>(host);
    }

    static RuntimeEditableEntity Fitting() =>
        Player.Vehicle!.GetComponentsInChildren<RuntimeEditableEntity>().Single(entity => entity.PredefinedObjectId == "front_bumper_spotlights");

    static string? BackLabel(AttachmentPlacement phase) =>
        phase.Menu.GetComponentInChildren<AttachmentNavigationMenu>()!.BackButton.GetComponentInChildren<TextLabel>()!.Text == Language.GetTranslation(new LanguageKey("menu_revert"))
            ? "menu_revert"
            : "menu_back";
}
