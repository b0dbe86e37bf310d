using Platform.Storage;

// Usage: StoreCrashChild <data-dir>
// Saves a consistent set of values over and over, printing "ready" once the first save is on
// disk, so the parent can kill it at an arbitrary moment in the middle of a save.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreCrashChild <data-dir>");
    return 2;
}

var store = new FilePreferenceStore(args[0], message => Console.Error.WriteLine(message));
var start = store.GetInt("counter");
for (var i = start + 1; ; i++)
{
    store.SetInt("counter", i);
    store.SetFloat("half", i / 2f);
    store.SetString("payload", Payload(i));
    store.Flush();
    if (i == start + 1)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
    }
}

// Big enough that a save takes a while and the kill tends to land inside one.
static string Payload(int i) => string.Concat(Enumerable.Repeat(i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ";", 4000));
