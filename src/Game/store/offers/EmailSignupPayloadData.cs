using System.IO;
using System.Text;
using System.Text.Json;

/// <summary>Who signs up by e-mail: the game and the player's back-end id, enciphered for the sign-up page's link.</summary>
public class EmailSignupPayloadData
{
    public string game = string.Empty;
    public string uid = string.Empty;

    /// <summary>The key comes with the build's settings; the sign-up page reads the payload with the same one.</summary>
    public static string cipherKey => BaseGameController.buildSettings?.emailSignupCipherKey ?? string.Empty;

    public static string GetPayload(string game, string uid) => RC4.Encrypt(cipherKey, ToJson(game, uid));

    /// <summary>Compact JSON with "game" then "uid", both strings.</summary>
    public static string ToJson(string game, string uid)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("game", game ?? string.Empty);
            writer.WriteString("uid", uid ?? string.Empty);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
