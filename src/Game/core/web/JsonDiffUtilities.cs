using System.Text.Json.Nodes;
using Debug = Corvantis.Core.Debug;

/// <summary>The members of a new JSON document that are new or changed against an old one.</summary>
public static class JsonDiffUtilities
{
    /// <summary>
    /// The difference as JSON text. Both documents are written to the log, so never pass save data or
    /// anything else a player should not find in a log file.
    /// </summary>
    public static string JsonDiffMinimal(string oldJson, string newJson)
    {
        JsonObject oldDocument = JsonNode.Parse(oldJson)?.AsObject() ?? new JsonObject();
        JsonObject newDocument = JsonNode.Parse(newJson)?.AsObject() ?? new JsonObject();
        Debug.Log(oldJson);
        Debug.Log(newJson);
        return GetNewOrModifiedKeys(oldDocument, newDocument).ToJsonString();
    }

    public static JsonObject GetNewOrModifiedKeys(JsonObject oldDocument, JsonObject newDocument)
    {
        var result = new JsonObject();
        foreach (var member in newDocument)
        {
            JsonNode oldValue = null;
            bool inOld = oldDocument != null && oldDocument.TryGetPropertyValue(member.Key, out oldValue);
            if (inOld && Text(oldValue) == Text(member.Value))
            {
                continue;
            }

            if (member.Value is JsonObject newObject)
            {
                // A member the old document lacks (or holds as another kind) is new as a whole.
                result[member.Key] = oldValue is JsonObject oldObject ? GetNewOrModifiedKeys(oldObject, newObject) : newObject.DeepClone();
            }
            else
            {
                result[member.Key] = member.Value?.DeepClone();
            }
        }

        return result;
    }

    private static string Text(JsonNode node) => node == null ? "null" : node.ToJsonString();
}
