namespace StreetDuel.Desktop.CommandLine;

/// <summary>
/// One command-line option: its name, the placeholder of its value (none for a switch), its line in the
/// usage, and how it changes the options. A value that does not fit throws <see cref="OptionException"/>.
/// </summary>
internal sealed record CommandLineOption(string Name, string? ValueName, string Help, Func<DesktopOptions, string, DesktopOptions> Apply)
{
    public bool TakesValue => ValueName is not null;

    /// <summary>Words a switch may take as its value; the next argument is its value only when it is one of them.</summary>
    public IReadOnlyList<string>? OptionalValues { get; init; }
}

internal sealed class OptionException(string message) : Exception(message);
