using System.Globalization;
using Platform.Storage;
using StoreCrashChild;

// Usage: StoreCrashChild <data-dir>
// Saves a consistent set of values over and over, saying "saving N" before each save and
// "ready" once the first is on disk, so the parent (CrashDriver) can kill it at an arbitrary
// moment in the middle of a save and know which save that was.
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
    store.SetString("payload", CrashDriver.Payload(i));
    Console.Out.WriteLine("saving " + i.ToString(CultureInfo.InvariantCulture));
    store.Flush();
    if (i == start + 1)
    {
        Console.Out.WriteLine("ready");
    }
}
