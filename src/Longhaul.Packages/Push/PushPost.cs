/*
 * Holds one scheduled post and converts it to and from the JSON object PushService stores in its
 * queue file, so both methods must use the same property names.
 */
using System.Text.Json.Nodes;

namespace Longhaul.Packages.Push;

/// <summary>One scheduled post as the service keeps it until it is delivered.</summary>
public sealed record PushPost(string id, string appId, IReadOnlyList<string> playerIds, string text, JsonObject? data, DateTimeOffset sendAfter)
{
    public JsonObject ToJson()
    {
        var ids = new JsonArray();
        foreach (var p in playerIds) ids.Add(p);
        // The data is cloned because a JSON node can have only one parent. The "O" format keeps
        // the offset and full precision of the due time.
        return new JsonObject
        {
            ["id"] = id,
            ["appId"] = appId,
            ["playerIds"] = ids,
            ["text"] = text,
            ["data"] = data?.DeepClone(),
            ["sendAfter"] = sendAfter.ToString("O"),
        };
    }

    /// <summary>Reads a stored post; throws on anything missing or malformed.</summary>
    public static PushPost FromJson(JsonNode node)
    {
        var o = node.AsObject();
        var ids = o["playerIds"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();
        // Data is the one lenient property: absent or not an object, it becomes null.
        return new PushPost(o["id"]!.GetValue<string>(), o["appId"]!.GetValue<string>(), ids, o["text"]!.GetValue<string>(),
            o["data"] as JsonObject is { } d ? (JsonObject)d.DeepClone() : null,
            DateTimeOffset.Parse(o["sendAfter"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture));
    }
}
