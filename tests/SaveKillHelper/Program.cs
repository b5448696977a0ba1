using System.Globalization;
using Corvantis.Core;
using Corvantis.GenericStore;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

// Saves the three category files over and over, each round with new contents, until the parent kills it.
// Usage: SaveKillHelper <data folder>; the signing key comes from the environment.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveKillHelper <data folder>");
    return 2;
}

string folder = args[0];
ThreadUtility.SetMainThread();
Application.PersistentDataPath = folder;
StoredSettings.Shared = new StoredSettings(folder);

GenericStore store = GenericStore.instance;
var local = new LocalStoreService();
foreach (Category category in GenericStore.Categories)
{
    local.ActivateCategory(category, null, folder);
}

store.AddStoreService(local);
store.Initialize(null);
User user = store.Get(() => new User(), GenericStore.USER_ENTRY_NODE_NAME);
UserProgressData progress = store.Get(() => new UserProgressData(), GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME);
UserProgressData events = store.Get(() => new UserProgressData(), GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME);

for (long round = 1; ; round++)
{
    string mark = round.ToString(CultureInfo.InvariantCulture);
    foreach (GSObject root in new GSObject[] { user, progress, events })
    {
        root.SetProperty(round, "round");
        root.SetProperty(string.Concat(Enumerable.Repeat(mark + ";", 20_000)), "payload");
    }

    store.SaveSync(StoreServiceType.Local);
    if (round == 1)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
    }
}
