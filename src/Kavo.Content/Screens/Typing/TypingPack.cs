/*
 * Offers the keyboard's builder under a literal key that lookups must match.
 */
namespace Kavo.Content.Screens.Typing;

/// <summary>Registers the on-screen keyboard.</summary>
sealed class TypingPack : IContentPack
{
    public void Register(AssetRegistry assets) => assets.Template("VirtualKeyboard", OnScreenKeys.Keyboard);
}
