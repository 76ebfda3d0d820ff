using Kavo.Content.Screens.Kit;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

/// <summary>Lists that hold real models, and screens that follow the window's size.</summary>
public class ScreenLayoutTests
{
    [Fact]
    public void AModelInAListRowIsLitAndClippedByTheList()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720, Display = DisplayKind.Offscreen });
        ScrollRectSnap list = null!;
        EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Layer(
            Plate(null, Color.Black).Fill(),
            list = SnapColumn(new Vector2(600, 300), 2, [.. Enumerable.Range(0, 5).Select(i => Card(Subheading().Says($"Tyre {i}")))]).At(Alignment.Center)))));
        host.StepSeconds(0.3f);

        // Each row shows a sphere larger than itself, so that the list has to clip the lowest one.
        foreach (var row in Enumerable.Range(0, 5).Select(i => list.GetItem(i)!))
        {
            var model = new SceneObject("Model", row.Transform).With<MeshFilter>(filter => filter.SharedMesh = Primitives.Sphere)
                .AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = new Material("Engine/Lit"));
            model.Transform.LocalScale = new Vector3(420);
        }

        host.Step(2);
        var shot = Graphics.CaptureScreen();
        var view = list.RectTransform.WorldRect;
        var sphere = list.GetItem(0)!.WorldRect.Center;
        Assert.True(shot.GetPixel((int)sphere.X - 50, (int)sphere.Y + 50).Grayscale > shot.GetPixel((int)sphere.X + 80, (int)sphere.Y - 40).Grayscale + 0.1f,
            "The model is lit, from above on its left.");
        Assert.True(shot.GetPixel((int)view.Center.X, (int)view.YMin + 4).Grayscale > 0.05f, "The lowest row shows its model.");
        Assert.True(shot.GetPixel((int)view.Center.X, (int)view.YMin - 6).Grayscale < 0.02f, "The list clips it below its edge.");
    }

    [Theory]
    [InlineData(1280, 720, 2560, 1080)]
    [InlineData(2560, 1080, 1024, 768)]
    public void ADialogAndTheScreenBeneathLayOutAgainWhenTheWindowIsResized(int width, int height, int newWidth, int newHeight)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        Button back = null!;
        EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Page(Title().Says("Garage"), back = BackButton(), null))));
        var dialog = EngineObject.Instantiate(Template.Create(Content.Screens.Dialogs.QuestionDialogs.Confirm));
        host.StepSeconds(0.5f);

        Engine.Windowing.Screen.SetResolution(newWidth, newHeight, ScreenMode.Windowed);
        host.StepSeconds(0.2f);

        var box = ((RectTransform)dialog.Transform.Find("Layer/Bubble")!).WorldRect;
        Assert.Equal(new Vector2(newWidth, newHeight) / 2, box.Center, new Vector2Comparer(1));
        var scale = newHeight / 1440f;
        var corner = back.RectTransform.WorldRect;
        Assert.Equal(Theme.Edge * scale, corner.XMin, 1);
        Assert.Equal(Theme.Edge * scale, corner.YMin, 1);
    }

    public static TheoryData<string, int, int> ScreensOutsideTheGarage => new()
    {
        { "UI/VersusScreen", 1024, 768 },
        { "UI/DragQualifierMenu", 1024, 768 },
        { "UI/EventLeaderboard", 1024, 768 },
        { "UI/MudBoggingBreakdown", 1024, 768 },
        { "UI/EventFinalScreen", 1024, 768 },
        { "UI/InGame/DragHUD", 1024, 768 },
        { "UI/InGame/FreestyleHUD", 1024, 768 },
        { "UI/PauseMenu", 1024, 768 },
        { "UI/CareerStandings", 1024, 768 },
        { "UI/EventSelectSingle", 1024, 768 },
        { "UI/CareerStageSelectMenu", 1024, 768 },
        { "UI/PhotoEndScreen", 1024, 768 },
        { "UI/EventLoadingScreen", 1024, 768 },
        { "UI/ErrorPopupDialog", 1024, 768 },
        { "UI/LoadErrorReportConfirmDialog", 1024, 768 },
        { "UI/VersusScreen", 1920, 822 },
        { "UI/InGame/FreestyleHUD", 1920, 822 },
        { "UI/InGame/DragHUD", 1920, 822 },
        { "UI/EventLeaderboard", 1920, 822 },
        { "UI/EventFinalScreen", 1920, 822 },
        { "UI/MudBoggingBreakdown", 1920, 822 },
        { "UI/EventSelectSingle", 1920, 822 },
        { "UI/PauseMenu", 1920, 822 },
        { "UI/DragQualifierMenu", 1920, 822 },
        { "UI/DragLights", 1024, 768 },
        { "UI/InGame/MudBoggingHUD", 1024, 768 },
        { "UI/GameLogoLoadingScreen", 1024, 768 },
        { "UI/TitleGraphicDialog", 1024, 768 },
        { "UI/ThreeOptionDialog", 1024, 768 },
        { "UI/SponsorCard", 1024, 768 },
    };

    /// <summary>Every word and plate of a run's screens, the menus before it and the messages stays on a 4:3 or a 21:9 screen, and the HUD's chips keep apart.</summary>
    [Theory, MemberData(nameof(ScreensOutsideTheGarage), DisableDiscoveryEnumeration = true)]
    public void TheScreensOutsideTheGarageKeepEveryWordAndPlateOnScreen(string key, int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        var screen = AssetsAPI.Instantiate(key);
        screen.SetActive(true);
        host.StepSeconds(0.5f);

        // Words, and the plates and cards they stand on; what fills the screen, such as a shade, may touch its edges, and glows and
        // shadows may fade out past them.
        var screenRect = new Rect(-1, -1, width + 2, height + 2);
        Graphic[] shown = [.. screen.GetComponentsInChildren<Graphic>().Where(graphic => graphic is TextLabel { Text.Length: > 0 }
            || graphic is Image image && image.Color.A > 0 && image.Sprite != Plates.Glow && image.Sprite != Plates.Shadow
                && image.RectTransform.WorldRect.Width < width * 0.9f && image.RectTransform.WorldRect.Height < height * 0.9f)];
        Assert.NotEmpty(shown);
        Assert.All(shown, graphic =>
            Assert.True(Inside(graphic.RectTransform.WorldRect, screenRect), $"{graphic.SceneObject.Name} lies at {graphic.RectTransform.WorldRect}, off the screen."));

        // A board of standings and the logo or card beside it.
        var pieces = screen.GetComponentsInChildren<RectTransform>();
        if (pieces.FirstOrDefault(piece => piece.SceneObject.Name == "Board") is { } board && pieces.FirstOrDefault(piece => piece.SceneObject.Name == "Side") is { } side)
            Assert.False(board.WorldRect.Overlaps(side.WorldRect), $"The board {board.WorldRect} runs under {side.WorldRect} beside it.");

        // The chips along the top edge: none may run into its neighbour.
        var chips = screen.GetComponentsInChildren<Image>().Where(image => image.Sprite == Plates.Slant && image.RectTransform.WorldRect.YMax > height - Theme.Edge * height / 1440f - 1)
            .Select(image => image.RectTransform.WorldRect).ToArray();
        foreach (var (a, i) in chips.Select((rect, i) => (rect, i)))
            Assert.All(chips.Skip(i + 1), b => Assert.False(a.Overlaps(b) && !Inside(a, b) && !Inside(b, a), $"{a} runs into {b}."));
    }

    /// <summary>The daily rewards' strip of days and the crates' carousel keep their arrows and their whole width on screen, 4:3 too.</summary>
    [Theory]
    [InlineData("UI/LoginRewardMenu", "Days", "Earlier days", "Later days", 1024, 768)]
    [InlineData("UI/LoginRewardMenu", "Days", "Earlier days", "Later days", 1280, 720)]
    [InlineData("UI/MysteryBoxDetailsMenu", "SnapRow", "Left", "Right", 1024, 768)]
    [InlineData("UI/MysteryBoxDetailsMenu", "SnapRow", "Left", "Right", 1280, 720)]
    public void AStripOfCardsAndItsArrowsStayWithinTheScreen(string key, string strip, string earlier, string later, int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        var screen = AssetsAPI.Instantiate(key);
        screen.SetActive(true);
        host.StepSeconds(0.5f);

        var screenRect = new Rect(-1, -1, width + 2, height + 2);
        var pieces = screen.GetComponentsInChildren<RectTransform>(true);
        foreach (var name in (string[])[strip, earlier, later])
        {
            var piece = Assert.Single(pieces, piece => piece.SceneObject.Name == name);
            Assert.True(Inside(piece.WorldRect, screenRect), $"{name} lies at {piece.WorldRect}, beyond the {width}x{height} screen.");
        }
    }

    /// <summary>The truck yard's price stands beside its buy button, clear of the strip of truck cards above them, on every screen shape.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 822)]
    public void TheYardsPriceStaysClearOfItsTruckCards(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        var screen = AssetsAPI.Instantiate(TruckSelection.Key);
        screen.SetActive(true);
        host.StepSeconds(0.5f);

        var pieces = screen.GetComponentsInChildren<RectTransform>(true);
        var (price, strip) = (pieces.First(piece => piece.SceneObject.Name == "PriceTag").WorldRect, pieces.First(piece => piece.SceneObject.Name == "Strip").WorldRect);
        Assert.False(price.Overlaps(strip), $"The price at {price} lies over the truck cards at {strip}.");
    }

    static bool Inside(Rect inner, Rect outer) => inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;

    /// <summary>German words run longest: no label that these screens name in German is cut short or runs out of its box on one line.</summary>
    [Theory]
    [InlineData("UI/PauseMenu")]
    [InlineData("UI/VersusScreen")]
    [InlineData("UI/EventLeaderboard")]
    [InlineData("UI/MudBoggingBreakdown")]
    [InlineData("UI/EventFinalScreen")]
    [InlineData("UI/EventSelectSingle")]
    [InlineData("UI/InGame/DragHUD")]
    [InlineData("UI/InGame/FreestyleHUD")]
    [InlineData("UI/PlayMenuUI")]
    [InlineData("UI/LanguageSelectMenu")]
    public void GermanWordsFitTheirBoxes(string key)
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        Language.SetLanguage(SystemLanguage.German);
        try
        {
            var screen = AssetsAPI.Instantiate(key);
            screen.SetActive(true);
            host.StepSeconds(0.5f);

            var labels = screen.GetComponentsInChildren<TextLabel>().Where(label => label.Text.Length > 0).ToArray();
            Assert.All(labels, label =>
            {
                Assert.False(label.IsCut, $"\"{label.Text}\" is cut short.");
                Assert.True(label.Wrap || label.AutoSize || label.PreferredWidth <= label.RectTransform.Rect.Width + 1,
                    $"\"{label.Text}\" needs {label.PreferredWidth:0} but has {label.RectTransform.Rect.Width:0}.");
            });
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    /// <summary>
    /// A dialog's answers that don't fit at their own sizes all give up the same share of it, in German as in English, where the
    /// backups' "Abbrechen" shrank to well under the size of "Auswählen" beside it; none is cut short, where the yard editor's leave
    /// question cut "Weiter bearbeiten" and "Verwerfen" to "Weiter bearbe…" and "Verwer…" at 16:9, 4:3 and 21:9.
    /// </summary>
    [Theory]
    [InlineData("backups", SystemLanguage.English, 1280, 720)]
    [InlineData("backups", SystemLanguage.German, 1280, 720)]
    [InlineData("backups", SystemLanguage.German, 1024, 768)]
    [InlineData("yard", SystemLanguage.English, 1024, 768)]
    [InlineData("yard", SystemLanguage.German, 1280, 720)]
    [InlineData("yard", SystemLanguage.German, 1024, 768)]
    [InlineData("yard", SystemLanguage.German, 2560, 1080)]
    public void ADialogsAnswersShareOneShareOfTheirSize(string dialog, SystemLanguage language, int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        Language.SetLanguage(language);
        try
        {
            var screen = AssetsAPI.Instantiate(dialog == "yard" ? RuntimeSceneEditor.TemplateKey : SaveSelectMenu.Key);
            screen.SetActive(true);
            if (dialog == "yard")
            {
                host.StepSeconds(0.3f);
                screen.GetComponentInChildren<FarmEditorUI>()!.m_popup.SetActive(true);
            }

            host.StepSeconds(0.5f);

            var bar = screen.GetComponentsInChildren<RectTransform>().First(piece => piece.SceneObject.Name == ButtonBar);
            var answers = bar.GetComponentsInChildren<Selectable>().Select(answer => answer.GetComponentsInChildren<TextLabel>().First(label => label.Text.Length > 0)).ToArray();
            Assert.Equal(3, answers.Length);
            // The main answer is lettered a step larger than the others, so each is measured against the size it was made at.
            var shares = answers.Select(label => label.ShownFontSize / label.FontSize).ToArray();
            Assert.True(shares.Max() - shares.Min() < 0.05f,
                string.Join(", ", answers.Select(label => $"\"{label.Text}\" at {label.ShownFontSize:0.0} of {label.FontSize}")));
            Assert.All(answers, label => Assert.False(label.IsCut, $"\"{label.Text}\" is cut short."));
            Assert.All(bar.GetComponentsInChildren<Selectable>(), answer => Assert.True(answer.RectTransform.WorldRect.XMin >= bar.WorldRect.XMin - 1,
                $"{answer.SceneObject.Name} runs out of its dialog."));
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    /// <summary>The event picker's towing tiles say in full why the trailer can't come, in every language and on 16:9 and 4:3.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheTowingTilesNotesShowWholeInEveryLanguage(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        try
        {
            foreach (var language in Language.SupportedLanguages.Where(language => language != SystemLanguage.Unknown))
            {
                Language.SetLanguage(language);
                foreach (var state in new[] { TowingEventAvailabilityState.NoTrailerSelected, TowingEventAvailabilityState.NoTowbarEquipped })
                {
                    var screen = AssetsAPI.Instantiate(GameModeSelect.Key);
                    screen.SetActive(true);
                    var notes = screen.GetComponentsInChildren<GameModeTowingAvailabilityLocalization>(true);
                    Assert.NotEmpty(notes);
                    foreach (var note in notes)
                        note.OnSetTowingAvailability(state);
                    host.StepSeconds(0.3f);

                    Assert.All(screen.GetComponentsInChildren<TextLabel>().Where(label => label.Text.Length > 0), label =>
                        Assert.False(label.IsCut, $"In {language}, \"{label.Text}\" is cut short."));
                    EngineObject.Destroy(screen);
                }
            }
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    /// <summary>The remapping list shows two key names to a row, and the longest of them is read whole.</summary>
    [Fact]
    public void TheRemappingListShowsLongKeyNamesWhole()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var screen = AssetsAPI.Instantiate(ControlRemappingMenu.Address);
        screen.SetActive(true);
        var keys = screen.GetComponentsInChildren<TextLabel>(true).Where(label => label.Text == "Up Arrow").ToArray();
        Assert.Equal(30, keys.Length);
        foreach (var key in keys)
            key.Text = "Right Arrow";
        host.StepSeconds(0.5f);

        Assert.All(keys, key => Assert.False(key.IsCut, $"\"{key.Text}\" is cut short."));
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 value) => 0;
    }
}
