using StreetDuel.Engine.MonoGame.Text;

namespace StreetDuel.Desktop;

/// <summary>Closes the fonts being read on a worker at the end of the run, if they were ever read.</summary>
internal sealed class FontsOnceLoaded(Task<FontLibrary>? loading) : IDisposable
{
    public void Dispose()
    {
        if (loading is { IsCompletedSuccessfully: true })
        {
            loading.Result.Dispose();
        }
    }
}
