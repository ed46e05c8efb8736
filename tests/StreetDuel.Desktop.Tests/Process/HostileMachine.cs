/*
 * Provides two conditions an ordinary test run lacks, a game process under another user id and a
 * disk that runs full, and skips tests where the machine cannot provide them. The attributes at
 * the end ask HostileMachine for a reason as they are constructed, and a non-null reason becomes
 * Skip. Each reason is worked out on first use and kept in a Lazy. A full-disk test mounts a
 * SmallDisk, fills it and disposes it to unmount it again.
 */
using System.Diagnostics;
using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>
/// The unfriendly machines of the hardening tests: another user's files (the game run as nobody through
/// setpriv, since the tests run as root) and a full disk (a tiny tmpfs, which only root may mount).
/// </summary>
internal static class HostileMachine
{
    public const int Nobody = 65534;

    /// <summary>
    /// The first condition that fails gives the reason; null means the tests can run.
    /// </summary>
    private static readonly Lazy<string?> NoOtherUser = new(() =>
        Environment.UserName != "root" ? "switching to another user needs root (the tests run as root on CI)"
        : !XvfbDisplay.ExistsOnPath("setpriv") ? "setpriv is not installed (util-linux)"
        : null);

    private static readonly Lazy<string?> NoSmallDisk = new(() =>
    {
        if (Environment.UserName != "root")
        {
            return "mounting a small tmpfs needs root (the tests run as root on CI)";
        }

        // A real mount is tried because even root may be refused one, as in many containers. The
        // using unmounts the probe at once and does nothing when it is null.
        using var probe = SmallDisk.TryMount(64, out var problem);
        return probe is null ? $"a tmpfs cannot be mounted here ({problem})" : null;
    });

    public static string? NoOtherUserReason => NoOtherUser.Value;

    public static string? NoSmallDiskReason => NoSmallDisk.Value;

    /// <summary>The built game run as nobody on <paramref name="dataDirectory"/>.</summary>
    public static ChildResult RunAsNobody(string? dataDirectory, IEnumerable<string> arguments, Dictionary<string, string?>? environment = null)
    {
        environment ??= new Dictionary<string, string?>();
        environment.TryAdd("ALSOFT_DRIVERS", "null");
        // TryAdd keeps a DISPLAY the caller has set; otherwise null removes the inherited one.
        environment.TryAdd("DISPLAY", null);
        string[] data = dataDirectory is null ? [] : ["--data-dir", dataDirectory];
        // Clearing the groups matters because root's supplementary groups could still open files
        // to the new user id.
        return ChildProcess.Run(
            "setpriv",
            [$"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "--", "dotnet", GameProgram.Dll, .. data, .. arguments],
            environment,
            TimeSpan.FromSeconds(90));
    }

    public static void Run(string program, params string[] arguments)
    {
        using var process = System.Diagnostics.Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true });
        // Read before waiting: a child blocked on a full error pipe would never exit.
        var error = process!.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)}: {error}");
    }
}

/// <summary>A tmpfs of a few kilobytes, unmounted and removed when disposed.</summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    public static SmallDisk? TryMount(int kilobytes, out string problem)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "streetduel-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        using var mount = System.Diagnostics.Process.Start(new ProcessStartInfo("mount", ["-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path]) { RedirectStandardError = true });
        problem = mount!.StandardError.ReadToEnd().Trim();
        mount.WaitForExit();
        if (mount.ExitCode == 0)
        {
            return new SmallDisk(path);
        }

        // Nothing was mounted, so the folder is still empty and needs no recursive delete.
        Directory.Delete(path);
        return null;
    }

    /// <summary>Takes up every free block, so that the next write finds the disk full.</summary>
    public void Fill()
    {
        // The file outlives its stream, so the disk stays full after this method returns.
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                // A disk of 64 KB takes at most 16 of these 4 KB blocks before the IOException
                // ends the loop.
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose()
    {
        // Unmounting comes first, since a mount point cannot be removed; -l detaches it even while
        // files on it are open.
        using (var unmount = System.Diagnostics.Process.Start("umount", ["-l", Path]))
        {
            unmount.WaitForExit();
        }

        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Still busy for a moment after a lazy unmount; the system cleans the temporary folder.
        }
    }
}

public sealed class AsAnotherUserTheoryAttribute : TheoryAttribute
{
    public AsAnotherUserTheoryAttribute()
    {
        if (HostileMachine.NoOtherUserReason is { } reason)
        {
            Skip = reason;
        }
    }
}

public sealed class AsAnotherUserFactAttribute : FactAttribute
{
    public AsAnotherUserFactAttribute()
    {
        if (HostileMachine.NoOtherUserReason is { } reason)
        {
            Skip = reason;
        }
    }
}

public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (HostileMachine.NoSmallDiskReason is { } reason)
        {
            Skip = reason;
        }
    }
}
