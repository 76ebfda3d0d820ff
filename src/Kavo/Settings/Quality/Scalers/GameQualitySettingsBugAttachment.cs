/*
 * Builds a UTF-8 text from two JSON dumps, the static members of QualitySettings and the instance
 * held by the database, each taken through Attempt so that one failing leaves the other in the
 * report.
 */
using System.Text;

namespace Kavo;

/// <summary>Adds the graphics settings, the presets and the player's own, to bug reports.</summary>
public sealed class GameQualitySettingsBugAttachment : IMainThreadAttachmentProvider
{
    public string AttachmentName => "game_quality_settings.txt";

    public byte[]? GetAttachmentData()
    {
        // Off the main thread nothing is gathered: the error is logged and null returned, as when
        // neither dump succeeds.
        if (!MainThread.IsRunningOnMainThread)
        {
            Log.Error($"{nameof(GameQualitySettingsBugAttachment)} must gather its data on the main thread.");
            return null;
        }

        var statics = Attempt(() => Json.Static(typeof(QualitySettings)));
        var instance = Context.Current.TryGet(out IDatabase? database) ? Attempt(() => Json.Serialize(database.QualitySettings)) : null;
        if (statics == null && instance == null)
            return null;

        var text = new StringBuilder();
        if (instance != null)
            text.AppendLine("QualitySettings instance:").AppendLine(instance).AppendLine();
        if (statics != null)
            text.AppendLine("QualitySettings static:").Append(statics);
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    static string? Attempt(Func<string> serialize)
    {
        // A failed dump becomes null and its section is left out; exceptions that
        // IsUnsafeException flags still reach the caller.
        try
        {
            return serialize();
        }
        catch (Exception exception) when (!exception.IsUnsafeException())
        {
            return null;
        }
    }
}
