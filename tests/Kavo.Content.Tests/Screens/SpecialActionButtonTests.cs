/*
 * Creates the special action button inside a bare container, then checks that it is parented there
 * and that its image has the view's own m_buttonColor.
 */
namespace Kavo.Content.Tests.Screens;

public sealed class SpecialActionButtonTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void TheButtonFillsItsContainerInItsOwnColour()
    {
        var container = new SceneObject("Container").AddComponent<RectTransform>();
        var view = SpecialActionButtonUI.CreateSpecialActionButton(container);
        m_host.Step();
        Assert.Same(container, view.Transform.Parent);
        Assert.Equal(view.m_buttonColor, view.Button.Image!.Color);
        // Rules out white, with which an image that was never tinted could pass the check above.
        Assert.NotEqual(Color.White, view.m_buttonColor);
    }
}
