using StreetDuel.Engine.Storage;

// Commits one rising counter under every key, as fast as it can, until it is killed. Each line written to
// standard output is a counter value whose commit has returned, so the killer knows what must be on disk.
if (args.Length != 3 || !int.TryParse(args[2], out var keyCount) || keyCount < 1)
{
    Console.Error.WriteLine("usage: StorageKillHelper <preferences file> <key prefix> <key count>");
    return 2;
}

var store = PreferenceStore.Open(args[0]);
var keys = Enumerable.Range(0, keyCount).Select(index => $"{args[1]}{index}").ToArray();
var counter = store.GetInt(keys[0], 0);
while (true)
{
    counter++;
    foreach (var key in keys)
    {
        store.SetInt(key, counter);
    }

    store.Commit();
    if (store.IsDirty)
    {
        Console.Error.WriteLine($"commit {counter} failed");
        return 1;
    }

    Console.Out.WriteLine(counter);
}
