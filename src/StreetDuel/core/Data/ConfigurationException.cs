namespace StreetDuel.Core.Data;

/// <summary>
/// A configuration file that the game cannot start with. The message names the file and, where there is
/// one, the field, e.g. <c>Resources/Skins/02-hood.json: field "coinsPrice": expected an integer 0..65535, got -5</c>.
/// </summary>
public sealed class ConfigurationException : Exception
{
    public ConfigurationException(string file, string? field, string problem, Exception? innerException = null)
        : base(Describe(file, field, problem), innerException)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file or folder, as a path that starts with the resources folder's name.</summary>
    public string File { get; }

    /// <summary>The field's path inside the file (<c>Economics.playerStartHP</c>, <c>attackSounds[1]</c>), if any.</summary>
    public string? Field { get; }

    public string Problem { get; }

    private static string Describe(string file, string? field, string problem) =>
        field is null ? $"{file}: {problem}" : $"{file}: field \"{field}\": {problem}";
}
