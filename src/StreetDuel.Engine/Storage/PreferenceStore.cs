using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Storage;

/// <summary>
/// The player's persisted progress: signed 32-bit integers by key. Reads and writes touch memory only;
/// <see cref="Commit"/> puts the changes on disk and is called by the engine at the end of every frame, so a
/// crash or a kill loses at most the frame in progress and never leaves an unreadable file.
/// Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    private const int KeysAddedInASession = 32;

    private readonly Dictionary<string, int> values;
    private readonly PreferenceFilePaths? paths;

    // Made with the store, so that no commit in the middle of play makes a buffer.
    private readonly PreferenceFileEncoder? encoder;
    private int failedWrites;

    private PreferenceStore(Dictionary<string, int> values, PreferenceFilePaths? paths, bool isDirty)
    {
        this.values = values;
        this.paths = paths;
        encoder = paths is null ? null : new PreferenceFileEncoder();
        IsDirty = isDirty;

        // Room for the keys a session adds (a hint learned, a stick bought), so that the first of them set
        // in the middle of play does not grow the table.
        values.EnsureCapacity(values.Count + KeysAddedInASession);
    }

    /// <summary>
    /// False when the file on disk may not be touched (another user's, unreadable, not a plain file): the run
    /// plays on from these values and writes nothing, so whatever is on disk stays exactly as it was.
    /// </summary>
    public bool KeepsProgress { get; private init; } = true;

    /// <summary>True while a change has not reached the disk yet (including after a failed write).</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The file this store writes, or null for an in-memory store.</summary>
    public string? FilePath { get; private init; }

    /// <summary>
    /// Loads the store kept at <paramref name="filePath"/>, creating nothing until the first change is
    /// committed. Never throws over the file's content: a bad file is moved aside and logged, and the
    /// backup or an empty store is used instead.
    /// </summary>
    public static PreferenceStore Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        var paths = new PreferenceFilePaths(filePath);
        var loaded = PreferenceFileLoader.Load(paths);

        // Values recovered from the backup are written back at the next commit, so the main file exists again.
        return new PreferenceStore(loaded.Values, loaded.KeepsNothing ? null : paths, isDirty: loaded.Restored)
        {
            KeepsProgress = !loaded.KeepsNothing,
            FilePath = paths.Main,
        };
    }

    /// <summary>A store that starts empty and never touches the disk; <see cref="Commit"/> only clears <see cref="IsDirty"/>.</summary>
    public static PreferenceStore InMemory() => new(new Dictionary<string, int>(StringComparer.Ordinal), paths: null, isDirty: false) { KeepsProgress = false };

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var current) && current == value)
        {
            return;
        }

        values[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <summary>Forgets every key; the empty store reaches the disk at the next commit.</summary>
    public void DeleteAll()
    {
        if (values.Count == 0)
        {
            return;
        }

        values.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the values if anything changed since the last successful write; costs nothing otherwise.
    /// A failed write is logged once per run of failures and retried at every later commit; it never throws.
    /// </summary>
    public void Commit()
    {
        if (!IsDirty)
        {
            return;
        }

        if (paths is null)
        {
            IsDirty = false;
            return;
        }

        var content = encoder!.Encode(values);
        if (content.Length > PreferenceFileFormat.MaxFileBytes)
        {
            // Writing it would produce a file the next start refuses; keep the last file that can be read.
            ReportFailedWrite($"the {values.Count} values take {content.Length} bytes, more than the {PreferenceFileFormat.MaxFileBytes} a preferences file may have");
            return;
        }

        try
        {
            AtomicFileWriter.Write(paths, content);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportFailedWrite(exception.Message);
            return;
        }

        if (failedWrites > 0)
        {
            Log.Info($"Preferences file '{paths.Main}' written again after {failedWrites} failed attempts.");
            failedWrites = 0;
        }

        IsDirty = false;
    }

    private void ReportFailedWrite(string reason)
    {
        // One line per run of failures: a full disk would otherwise fill the log at the frame rate.
        if (failedWrites++ == 0)
        {
            Log.Error($"Could not write preferences file '{paths!.Main}' ({reason}); keeping the changes in memory and retrying at every commit.");
        }
    }
}
