/*
 * EncodeToken joins the signature and pairs into one text, and DecodeToken splits it again,
 * keeping values as strings.
 */
using System.Text;

namespace RevavUvize.CommunityContent;

/// <summary>Writes and reads cursor texts: a signature and key=value pairs between vertical bars, in Base64.</summary>
public static class PaginationUtility
{
    public static string EncodeToken(IReadOnlyDictionary<string, object?> data, string? signature)
    {
        // Invariant formatting keeps numbers the same in each culture. Signature "s" with a=1 and
        // b=2 gives "s|a=1|b=2" before Base64.
        var parts = Enforce.Argument.IsNotNull(data).Select(entry => FormattableString.Invariant($"{entry.Key}={entry.Value}"));
        var text = string.Join('|', string.IsNullOrEmpty(signature) ? parts : parts.Prepend(signature));
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>A text with another signature adds nothing.</summary>
    public static void DecodeToken(string? o, Dictionary<string, string> output, string? signature)
    {
        Enforce.Argument.IsNotNull(output);
        var text = Encoding.UTF8.GetString(Convert.FromBase64String(o ?? ""));
        if (!text.StartsWith(signature ?? "", StringComparison.Ordinal))
            return;

        foreach (var part in text.Split('|'))
        {
            // Splits at the last '=', so "a=b=c" gives key "a=b" and value "c". Parts without '=',
            // such as the signature, and empty values are skipped; a repeated key keeps its last
            // value.
            var separator = part.LastIndexOf('=');
            if (separator >= 0 && separator < part.Length - 1)
                output[part[..separator]] = part[(separator + 1)..];
        }
    }

    public static Dictionary<string, string> DecodeToken(string? o, string? signature)
    {
        var output = new Dictionary<string, string>();
        DecodeToken(o, output, signature);
        return output;
    }
}
