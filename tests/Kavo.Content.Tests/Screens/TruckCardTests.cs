namespace Kavo.Content.Tests.Screens;

/// <summary>The card of the truck on display in the garage.</summary>
public sealed class TruckCardTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void APriceOfSixFiguresStaysWholeBesideEveryShortcut(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        var pieces = CardWith("Screenshot", "RenameRoot", "Rename", "Repair", "Carwash");
        var price = pieces.First(piece => piece.SceneObject.Name == "Price").GetComponent<TextLabel>()!;
        price.Text = "$100,000";
        host.StepSeconds(0.5f);

        Assert.True(price.PreferredWidth <= price.RectTransform.Rect.Width + 0.5f,
            $"The price needs {price.PreferredWidth} but is given {price.RectTransform.Rect.Width}, so it is cut short.");
    }

    /// <summary>On the hub the card at the top right and the stack of the truck's buttons beneath it lie apart, at 16:9 and 4:3.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheCardOnTheHubStaysClearOfTheButtonsBeneathIt(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        var pieces = CardWith("Screenshot", "RenameRoot", "Rename", "Repair");
        // With a truck the hub offers everything but buying one.
        var hub = AssetsAPI.Instantiate(MainMenu.Key).GetComponent<MainMenuUI>()!;
        hub.BuyTruckButton.SceneObject.SetActive(false);
        host.StepSeconds(0.5f);

        var panel = ((RectTransform)pieces.First(piece => piece.SceneObject.Name == "Foot").Transform.Parent!).WorldRect;
        var buttons = hub.GetComponentsInChildren<ButtonExtended>().Where(button => button.SceneObject.ActiveInHierarchy);
        Assert.All(buttons, button => Assert.False(button.RectTransform.WorldRect.Overlaps(panel),
            $"{button.SceneObject.Name} at {button.RectTransform.WorldRect.YMax} runs into the card down to {panel.YMin}"));
    }

    [Fact]
    public void TheRepairShortcutsWrenchSwingsToItsEndAngleAndBack()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var repair = CardWith("Repair").First(piece => piece.SceneObject.Name == "Repair");
        var wrench = repair.GetComponentInChildren<RepairShortcut>()!;
        var angles = new List<float>();
        for (var frame = 0; frame < 200; frame++)
        {
            host.Step();
            angles.Add(wrench.Angle);
        }

        // One period of three seconds: out to -25 degrees in a second, a rest, and back.
        Assert.InRange(angles.Min(), -25.01f, -24f);
        Assert.InRange(angles.Max(), -1f, 0.01f);
        Assert.Equal(wrench.Angle, Angle(wrench.Transform.LocalRotation), 1);
    }

    static float Angle(Quaternion rotation) => 2 * MathF.Atan2(rotation.Z, rotation.W) * 180 / MathF.PI;

    /// <summary>The card shown, with the shortcuts named and the pieces it is made of.</summary>
    static RectTransform[] CardWith(params string[] shortcuts)
    {
        var card = AssetsAPI.Instantiate("UI/TruckStatsPopup");
        card.SetActive(true);
        var pieces = card.GetComponentsInChildren<RectTransform>(true);
        foreach (var shortcut in shortcuts)
            pieces.First(piece => piece.SceneObject.Name == shortcut).SceneObject.SetActive(true);
        return pieces;
    }

    sealed class Photos : TruckStatsPopup.IListener
    {
        public int Taken;
        public void TakeScreenshot() => Taken++;
        public void RenameTruck() { }
        public void RepairTruck() { }
        public void CarwashTruck() { }
    }

    /// <summary>On the hub, where rename shows, keys and pad reach the camera beside it; on the other screens it keeps out of the lists' way.</summary>
    [Fact]
    public void TheCameraIsReachedFromRenameOnTheHubAndNowhereElse()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var photos = new Photos();
        var card = new TruckStatsPopup(photos);
        card.SetActive(true);
        card.ShowStats(true);
        card.ShowScreenshotButton(true);
        card.ShowRenameButton(true);
        host.StepSeconds(1);

        EventSystem.Current!.SetSelected(card.UI.RenameButton.SceneObject);
        InputFeed.Tap(Key.LeftArrow);
        host.StepSeconds(0.4f);
        Assert.Same(card.UI.ScreenshotButton.SceneObject, EventSystem.Current.SelectedObject);
        InputFeed.Tap(Key.Return);
        host.StepSeconds(0.4f);
        Assert.Equal(1, photos.Taken);

        card.ShowRenameButton(false);
        Assert.False(card.UI.ScreenshotButton.CanTakeFocus());
    }

    [Fact]
    public void ThePriceRegroupsItsFiguresAsSoonAsTheLanguageChanges()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var card = new TruckStatsPopup(new IgnoredTruckCardShortcuts());
        card.SetActive(true);
        card.SetPrice(11658);
        host.StepSeconds(0.2f);
        Assert.Equal("$11,658", card.UI.PriceValue.Text);

        Language.SetLanguage(SystemLanguage.German);
        host.StepSeconds(0.2f);
        Assert.Equal("11.658 $", card.UI.PriceValue.Text);
    }

    /// <summary>The part shop's card and the truck card stand at the top corners: on every screen shape a quarter of the width stays clear between them for the truck.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 822)]
    public void ThePartCardAndTheTruckCardLeaveTheTruckInViewBetweenThem(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        var truckCard = (RectTransform)AssetsAPI.Instantiate("UI/TruckStatsPopup").GetComponentInChildren<GivesWayToTips>(true)!.Transform;
        var partCard = (RectTransform)AssetsAPI.Instantiate("UI/Upgrades").GetComponentInChildren<GivesWayToTips>(true)!.Transform;
        host.StepSeconds(0.5f);

        var gap = truckCard.WorldRect.XMin - partCard.WorldRect.XMax;
        Assert.True(gap >= width / 4f, $"only {gap} of {width} pixels lie between the part card and the truck card");
    }
}
