/*
 * Builds a three-option dialog from plain strings, waits for the choice and translates it into a
 * Response.
 */
namespace RevavUvize.UserInterface.Dialogs;

/// <summary>Asks a question with three answers, all in texts that need no translation.</summary>
public static class AlertDialogUtility
{
    public enum Response { Accept, Decline, Neutral }

    public static async Task<Response> Show(string title, string message, string accept, string neutral, string decline)
    {
        // Building waits for a localizer, even though the texts are raw.
        await Context.Current.WaitFor<ILocalizer>();
        var result = await ThreeOptionDialogBuilder.Create(LanguageKey.Raw(title), LanguageKey.Raw(message))
            .WithOption1Key(LanguageKey.Raw(accept))
            .WithOption2Key(LanguageKey.Raw(neutral))
            .WithOption3Key(LanguageKey.Raw(decline))
            .BuildAwaitResult(out _);
        // The buttons are ordered accept, neutral, decline, unlike the enum, so Second means
        // Neutral. Any result other than First and Second counts as Decline.
        return result switch
        {
            ThreeDialogResult.First => Response.Accept,
            ThreeDialogResult.Second => Response.Neutral,
            _ => Response.Decline,
        };
    }
}
