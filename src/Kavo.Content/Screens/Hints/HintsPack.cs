namespace Kavo.Content.Screens.Hints;

/// <summary>Registers the tutorial hint and the slide-to-confirm question.</summary>
sealed class HintsPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(TutorialInfoDialog.Key, HintScreens.TutorialInfoDialog);
        assets.Template(SlideConfirmDialog.SlideDefaultKey, HintScreens.SlideConfirmDialog);
    }
}
