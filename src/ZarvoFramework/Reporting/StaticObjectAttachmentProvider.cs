using System.Text;

namespace ZarvoFramework.Reporting;

/// <summary>Captures a type's public static state as a JSON attachment.</summary>
public class StaticObjectAttachmentProvider(Type type) : IMainThreadAttachmentProvider
{
    public string AttachmentName => type.FullName + ".json";

    public byte[]? GetAttachmentData()
    {
        if (!MainThread.IsRunningOnMainThread)
        {
            ZarvoLog.LogError($"{nameof(GetAttachmentData)} must be called on the main thread.");
            return null;
        }

        try
        {
            var json = Json.Static(type);
            return string.IsNullOrEmpty(json) ? null : Encoding.UTF8.GetBytes(json);
        }
        catch (Exception)
        {
            return null;
        }
    }
}

/// <summary>The same for a type that can be a type argument, which a static class can't.</summary>
public sealed class StaticObjectAttachmentProvider<T>() : StaticObjectAttachmentProvider(typeof(T));
