/*
 * Stores pass these as a result's message with isKey set, so that fullErrorMessageKey wraps them
 * in a LanguageKey of their own instead of inserting them as plain text.
 */
namespace ZarvoFramework.Backups;

/// <summary>The translation keys by which slot stores say what went wrong.</summary>
static class RemoteSaveMessages
{
    public const string Success = "remote_save_success";
    public const string Authentication = "remote_save_error_authentication";
    public const string Timeout = "remote_save_error_timeout";
    public const string Internal = "remote_save_error_internal";
    public const string BadInput = "remote_save_error_bad_input";
    public const string DiskFull = "remote_save_error_disk_full";
    public const string NotAFile = "remote_save_error_not_a_file";
}
