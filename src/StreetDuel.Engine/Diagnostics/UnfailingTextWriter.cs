/*
 * Passes text to an inner writer until a call fails with a stream error, then turns into a sink
 * that ignores output for the rest of its life. The character, string, span and flush overrides
 * share one pattern: check the flag, try the inner call, hand a stream failure to Fail. Overloads
 * not overridden, such as those for numbers, reach the guarded ones through TextWriter's own
 * implementations.
 */
using System.Text;

namespace StreetDuel.Engine.Diagnostics;

/// <summary>
/// Standard output or standard error that never throws: when the stream is closed or full, what cannot be
/// written is dropped, and <paramref name="onFirstFailure"/> is told once, so the game can say so where it
/// still can and play on.
/// </summary>
public sealed class UnfailingTextWriter(TextWriter inner, Action<Exception> onFirstFailure) : TextWriter
{
    /// <summary>
    /// Goes from false to true once and is not reset, so a stream that recovers stays silent.
    /// </summary>
    private bool failed;

    public override Encoding Encoding => inner.Encoding;

    public override IFormatProvider FormatProvider => inner.FormatProvider;

    public override string NewLine
    {
        get => inner.NewLine;
#pragma warning disable CS8765 // The base allows null and so does the inner writer.
        set => inner.NewLine = value;
#pragma warning restore CS8765
    }

    public override void Write(char value) => Guard(inner, value, static (w, v) => w.Write(v));

    public override void Write(char[] buffer, int index, int count)
    {
        if (failed)
        {
            return;
        }

        try
        {
            inner.Write(buffer, index, count);
        }
        catch (Exception exception) when (IsStreamFailure(exception))
        {
            Fail(exception);
        }
    }

    /// <summary>
    /// A span cannot be a type argument of Guard's delegate, so the pattern is written out here.
    /// </summary>
    public override void Write(ReadOnlySpan<char> buffer)
    {
        if (failed)
        {
            return;
        }

        try
        {
            inner.Write(buffer);
        }
        catch (Exception exception) when (IsStreamFailure(exception))
        {
            Fail(exception);
        }
    }

    public override void WriteLine(ReadOnlySpan<char> buffer)
    {
        if (failed)
        {
            return;
        }

        try
        {
            inner.WriteLine(buffer);
        }
        catch (Exception exception) when (IsStreamFailure(exception))
        {
            Fail(exception);
        }
    }

    public override void Write(string? value) => Guard(inner, value, static (w, v) => w.Write(v));

    public override void WriteLine(string? value) => Guard(inner, value, static (w, v) => w.WriteLine(v));

    public override void WriteLine() => Guard(inner, 0, static (w, _) => w.WriteLine());

    public override void Flush() => Guard(inner, 0, static (w, _) => w.Flush());

    /// <summary>
    /// Other exceptions still reach the caller, for example the ArgumentException for a bad index
    /// or count.
    /// </summary>
    private static bool IsStreamFailure(Exception exception) => exception is IOException or UnauthorizedAccessException or ObjectDisposedException;

    /// <summary>
    /// Taking the value as a parameter lets callers pass static lambdas, which capture nothing and
    /// so allocate no closure per write.
    /// </summary>
    private void Guard<T>(TextWriter writer, T value, Action<TextWriter, T> write)
    {
        if (failed)
        {
            return;
        }

        try
        {
            write(writer, value);
        }
        catch (Exception exception) when (IsStreamFailure(exception))
        {
            Fail(exception);
        }
    }

    private void Fail(Exception exception)
    {
        // Set before the callback runs: if that writes to this same writer, the text is dropped
        // instead of failing again and calling back without end.
        failed = true;
        onFirstFailure(exception);
    }
}
