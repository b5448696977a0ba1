using Corvantis.GenericStore;

// What the screens need of the saved player, so that they never reach the store themselves.
public partial class User
{
    /// <summary>The player's data changed: the whole save goes to the local files, the back end, or both.</summary>
    public static void SaveChanges(bool files = true, bool backEnd = true) =>
        GenericStore.instance.SaveAsync(null, (files ? StoreServiceType.Local : 0) | (backEnd ? StoreServiceType.Remote : 0));

    /// <summary>The player record the store holds under "user"; a new one is stored there when it holds none.</summary>
    public static User StoredOrNew()
    {
        User player = GenericStore.instance.Get<User>((User)null, "user");
        if (player == null)
        {
            player = new User();
            GenericStore.instance.Set<User>("user", player);
        }

        return player;
    }

    /// <summary>The id the back end gave this player, as the store keeps it; empty when it gave none.</summary>
    public static string backEndUid => GenericStore.instance.uid;
}
