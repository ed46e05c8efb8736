namespace StreetDuel.Desktop.Tests.Process;

/// <summary>The save a player leaves once the privacy policy is accepted: what every later start finds.</summary>
public static class AcceptedConsentSave
{
    public const string Json = """{"version": 1, "values": {"PrivacyPolicyAccepted": 1}}""";

    public static void WriteInto(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(Path.Combine(dataDirectory, "prefs.json"), Json);
    }
}
