/*
 * Drives the touch layout menu through its buttons and checks what each one leaves on screen or
 * hands over. The test class is itself the menu's listener, so invoking Done ends in
 * OnTouchLayoutDone, which keeps the edited settings for the assertions. The host is stepped once
 * after the menu is activated and before its view is read.
 */
namespace Kavo.Tests.Options;

public sealed class TouchLayoutTests : IDisposable, ControlTouchLayoutMenu.IListener
{
    readonly TestHost m_host = new();
    ControlsSettings? m_done;

    public void Dispose() => m_host.Dispose();

    public void OnTouchLayoutDone(ControlsSettings edited) => m_done = edited;

    [Fact]
    public void MovedControlsComeBackOnDoneAndDefaultAndRevertRestoreTheirLayouts()
    {
        var settings = new ControlsSettings(new ControlsSettingsData()) { ControlType = ControlType.Wheel };
        settings.AcceleratorTransform = new UITransform(new Vector2(-400, 300), Vector2.One, 30);
        var menu = new ControlTouchLayoutMenu(settings, this);
        menu.SetActive(true);
        m_host.Step();

        var view = menu.UI;
        Assert.False(view.SteerButtonsImage.SceneObject.ActiveSelf);
        Assert.True(view.SteeringWheelImage.SceneObject.ActiveSelf);
        var throttle = (RectTransform)view.Controls[0].Control.Transform;
        Assert.Equal(new Vector2(-400, 300), throttle.AnchoredPosition);

        // Moving the transform stands in for a drag. The rotation of 30 is left alone, so it must
        // reach the edited settings unchanged.
        throttle.AnchoredPosition = new Vector2(-100, 100);
        view.DoneButton.OnClick.Invoke();
        Assert.Equal(new Vector2(-100, 100), m_done!.AcceleratorTransform.position);
        Assert.Equal(30, m_done.AcceleratorTransform.rotation, 1e-3f);

        view.DefaultButton.OnClick.Invoke();
        Assert.Equal(ControlSettingsDefaults.Accelerator.position, throttle.AnchoredPosition);
        // Revert returns to the layout the menu was opened with, not to the (-100, 100) that Done
        // reported.
        view.RevertButton.OnClick.Invoke();
        Assert.Equal(new Vector2(-400, 300), throttle.AnchoredPosition);
        Assert.Equal(new Vector2(-400, 300), settings.AcceleratorTransform.position);
    }
}
