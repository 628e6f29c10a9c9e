using System.Text.Json;
using Tandrel.Menus;

namespace Tandrel.Store;

/// <summary>
/// Takes what the local server program wrote into its data folder (the social service's addresses
/// and application credentials, "social.json"; the mail sink's mailbox, "mail-sink.json") into the
/// settings store, so one machine plays against it. Secrets go to the settings enciphered.
/// </summary>
public static class LocalServerConfig
{
    public const string SocialFile = "social.json";
    public const string MailFile = "mail-sink.json";

    /// <summary>False with the reasons when neither file could be taken.</summary>
    public static bool Apply(string serverDataFolder, out string error)
    {
        var problems = new List<string>();
        bool any = false;
        string social = Path.Combine(serverDataFolder, SocialFile);
        if (File.Exists(social))
        {
            if (ApplySocial(social, out string why)) any = true;
            else problems.Add(SocialFile + ": " + why);
        }
        string mail = Path.Combine(serverDataFolder, MailFile);
        if (File.Exists(mail))
        {
            if (ParentalControl.ApplyMailConfig(mail, out string why)) any = true;
            else problems.Add(MailFile + ": " + why);
        }
        if (!any && problems.Count == 0) problems.Add("no " + SocialFile + " or " + MailFile + " in " + serverDataFolder);
        error = string.Join("; ", problems);
        OptionsStorage.Save();
        return any && problems.Count == 0;
    }

    private static bool ApplySocial(string path, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            string web = root.GetProperty("WebAddress").GetString() ?? "";
            string api = root.GetProperty("ApiAddress").GetString() ?? "";
            string key = root.GetProperty("ConsumerKey").GetString() ?? "";
            string secret = root.GetProperty("ConsumerSecret").GetString() ?? "";
            if (!Uri.TryCreate(web, UriKind.Absolute, out _) || !Uri.TryCreate(api, UriKind.Absolute, out _) || key.Length == 0 || secret.Length == 0)
            {
                error = "the file lacks the addresses or the credentials";
                return false;
            }
            OptionsStorage.Store.SetString(FreeCoinsManager.WebAddressKey, web);
            OptionsStorage.Store.SetString(FreeCoinsManager.ApiAddressKey, api);
            FreeCoinsManager.ConsumerKey = key;
            FreeCoinsManager.ConsumerSecret = secret;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }
}
