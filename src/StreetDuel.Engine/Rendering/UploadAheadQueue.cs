using System.Collections.Concurrent;

namespace StreetDuel.Engine.Rendering;

/// <summary>A text whose glyphs a window may rasterise ahead, at the size a label draws it, in canvas units.</summary>
public readonly record struct TextAhead(string Text, float FontSize, bool Bold);

/// <summary>
/// Meshes, pictures and texts' glyphs that a drawing backend may upload before anything shows them, a few at a time
/// between frames, so that the frame which first shows them costs no more than any other. Handed in
/// from any thread (a warm-up on a worker), taken by the backend on its own thread; a world nobody
/// draws keeps them only as references.
/// </summary>
public sealed class UploadAheadQueue
{
    private readonly ConcurrentQueue<Mesh> meshes = new();
    private readonly ConcurrentQueue<TextureData> textures = new();
    private readonly ConcurrentQueue<TextAhead> texts = new();

    public int MeshCount => meshes.Count;

    public int TextureCount => textures.Count;

    public int TextCount => texts.Count;

    public void Add(Mesh mesh) => meshes.Enqueue(mesh);

    public void Add(TextureData texture) => textures.Enqueue(texture);

    public void Add(TextAhead text) => texts.Enqueue(text);

    public bool TryTake(out Mesh mesh) => meshes.TryDequeue(out mesh!);

    public bool TryTake(out TextureData texture) => textures.TryDequeue(out texture!);

    public bool TryTake(out TextAhead text) => texts.TryDequeue(out text);
}
