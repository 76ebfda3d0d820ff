using RevavUvize.Parse;

namespace Kavo.Desktop.Services;

/// <summary>
/// The backend server the player may point the game at: by the environment or the settings file. Without one the game
/// talks to its embedded backend and nothing leaves the computer.
/// </summary>
public static class BackendSettings
{
    public const string UrlKey = "Kavo.Backend.Url";
    public const string AppIdKey = "Kavo.Backend.AppId";
    public const string ClientKeyKey = "Kavo.Backend.ClientKey";

    /// <summary>Hands what the player set to the backend configuration, before the client starts.</summary>
    public static void Apply()
    {
        var url = Read("KAVO_BACKEND_URL", UrlKey);
        var id = Read("KAVO_BACKEND_APP_ID", AppIdKey);
        var key = Read("KAVO_BACKEND_CLIENT_KEY", ClientKeyKey);
        if (url == null && id == null && key == null)
            return;

        ParseCfg.SetRuntimeOverrideUrl(url ?? "");
        ParseCfg.SetRuntimeOverrideID(id ?? "");
        ParseCfg.SetRuntimeOverrideKey(key ?? "");
    }

    static string? Read(string variable, string preference)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrWhiteSpace(value))
            value = Preferences.GetString(preference);
        return string.IsNullOrWhiteSpace(value) ? null : value.Trim();
    }
}
