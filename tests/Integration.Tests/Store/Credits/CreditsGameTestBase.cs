/*
 * Gives the credit tests a booted game together with the means to queue credits, fetch pages, post
 * forms and force a remote save. Credits are queued on the back end under the platform id taken
 * from the game's own requests, and SaveRemote then makes the exchange whose reply can deliver
 * them. The HTTP helpers block until the answer is there, and the game is not stepped meanwhile. A
 * test must start the game before using the platform id or the player.
 */
using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;
using Corvantis.GenericStore;
using LocalBackend.Credits;
using LocalBackend.Routes;
using Tarnwick.Engine.Rendering;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Store.Credits;

/// <summary>The booted game over the local back end, with the credits channel's management route and remote saves.</summary>
public abstract class CreditsGameTestBase : BootedGameTestBase
{
    protected static readonly string ShotFolder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-credits")).FullName;

    protected static GenericStore Store => GenericStore.instance;

    protected void Shot(string name, string language) =>
        Screenshot.Save(Path.Combine(ShotFolder, name + "-" + language.ToLowerInvariant() + ".png"), 540, 960, Host.Context);

    protected string PlatformId
    {
        get
        {
            // The list is locked because the server may add requests while it is being read.
            lock (Server.Received)
            {
                // Takes the latest request that carries an id, and throws if the game has not sent
                // one yet.
                return Server.Received.Last(r => !string.IsNullOrEmpty(r.Form["platformId"])).Form["platformId"]!;
            }
        }
    }

    /// <summary>Queues an entry through the back end's management route, over HTTP as a maintainer would.</summary>
    protected HttpResponseMessage PostCredit(string id, string message, string source, JsonObject items)
    {
        // A JsonNode can have only one parent, so each call needs a fresh items object.
        var body = new JsonObject { ["platformId"] = PlatformId, ["id"] = id, ["message"] = message, ["source"] = source, ["creditItems"] = items };
        using var http = new HttpClient();
        return http.PostAsync(new Uri(Server.BaseAddress, CreditPages.ManageCreditsPath.TrimStart('/')),
            new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json")).GetAwaiter().GetResult();
    }

    /// <summary>A page of the back end as a browser gets it.</summary>
    protected (System.Net.HttpStatusCode Status, string Body) GetPage(string relative)
    {
        using var http = new HttpClient();
        HttpResponseMessage reply = http.GetAsync(new Uri(Server.BaseAddress, relative)).GetAwaiter().GetResult();
        return (reply.StatusCode, reply.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    protected System.Net.HttpStatusCode PostForm(string relative, params (string Name, string Value)[] fields)
    {
        using var http = new HttpClient();
        var form = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        // HttpClient follows redirects by default, so after a redirect this is the status of the
        // final page.
        return http.PostAsync(new Uri(Server.BaseAddress, relative), form).GetAwaiter().GetResult().StatusCode;
    }

    /// <summary>The first character of the content, given to the player when not owned yet.</summary>
    protected static CharacterData OwnedCharacter()
    {
        UserData player = UserData.current!;
        CharacterData owned = DataManager.instance.allPermanentCharactersData.First();
        // Adding only when needed keeps the helper repeatable: a second call returns the same
        // character and changes nothing.
        if (!player.IsUnlocked(UpgradeableType.Character, owned, null))
        {
            var character = new Character();
            character.RegisterCharacterData(owned);
            player.AddUpgradeable(character, false, string.Empty, string.Empty);
        }

        return owned;
    }

    protected int Saves => ReceivedOn(RoutePaths.SaveUserData);

    /// <summary>
    /// Returns once the server has received a new save, the store has finished its own and three
    /// more frames have run, which lets the game act on the reply.
    /// </summary>
    protected void SaveRemote()
    {
        // Noted before saving, so earlier saves cannot satisfy the wait.
        int before = Saves;
        Store.SaveAsync(null, StoreServiceType.Remote);
        Host.WaitFor(() => Saves > before, Limit);
        // A zero time-out only asks whether saves are pending, so frames keep running between the
        // checks.
        Host.WaitFor(() => Store.WaitForSaves(TimeSpan.Zero), Limit);
        Host.Step(3);
    }
}
