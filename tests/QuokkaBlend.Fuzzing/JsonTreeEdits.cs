/*
 * Changes a parsed JSON document in one place and writes it back as UTF-8 bytes. Apply parses the
 * bytes, Walk lists the places, containers and member names found, and Edit uses the numbers in
 * the edit to pick from those lists before changing the tree in place. The lists are rebuilt for
 * each call, so positions made stale by a change are not used again. A null result tells Mutator
 * to keep its text as it was.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace QuokkaBlend.Fuzzing;

/// <summary>
/// Edits of a JSON document's tree: values swapped, replaced by other kinds, removed, or members added
/// under keys the document already uses. The result is still JSON, so the loader's own checks are reached.
/// </summary>
internal static class JsonTreeEdits
{
    /// <summary>
    /// Comments and trailing commas are accepted here but lost on output, because the tree is
    /// written afresh.
    /// </summary>
    private static readonly JsonDocumentOptions readOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonSerializerOptions writeOptions = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Values that sit on the edges of what the files hold: counts, sizes, names, pairs and sections.
    private static readonly string[] palette =
    [
        "null", "true", "false", "0", "-1", "1", "2", "16", "17", "100", "101", "2147483647", "-2147483648", "0.5", "1e3",
        "\"\"", "\" \"", "\"Red\"", "\"Block\"", "\"Slot\"", "\"Gold\"", "\"Block Red/-/-/-\"", "\"Block a/b\"", "\"Block -/-/-/-\"",
        "\"Block Red/Red/Red/Red/Red\"", "\"Hard\"", "\"1\"", "\"-\"", "\"+\"", "\". . . .\"", "[]", "{}", "[0,0]", "[-1,99]", "[16,16]",
        "[1,1]", "[3,2]", "[\"Red\",\"-\",\"-\",\"-\"]", "[null]", "{\"Item\":\"Red\",\"Count\":1}", "{\"SubBlock\":\"Red\"}",
    ];

    public static byte[]? Apply(byte[] bytes, Edit e)
    {
        try
        {
            var root = JsonNode.Parse(bytes, documentOptions: readOptions);
            if (root is null) return null;
            var slots = new List<(JsonNode parent, string? key, int index)>();
            var containers = new List<JsonNode>();
            // Two starting names keep the list from being empty, so the remainder in TreeInsert
            // has a divisor even when the document has no members.
            var keys = new List<string> { "Unknown", "" };
            Walk(root, slots, containers, keys);
            if (!Edit(root, e, slots, containers, keys)) return null;
            return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString(writeOptions));
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            // Text that is no longer JSON, or a tree the writer refuses: this edit does nothing.
            return null;
        }
    }

    private static bool Edit(JsonNode root, Edit e, List<(JsonNode parent, string? key, int index)> slots, List<JsonNode> containers, List<string> keys)
    {
        switch (e.Kind)
        {
            case EditKind.TreeSwap when slots.Count > 1:
            {
                var a = slots[e.A % slots.Count];
                var b = slots[e.B % slots.Count];
                // Both values are cloned before either is written, because a JsonNode can have
                // only one parent. If one slot lies inside the other, the outer one ends up
                // holding the inner value: swapping Bag with Bag.Items leaves the array as Bag,
                // and the other write lands in the detached tree.
                var va = Get(a)?.DeepClone();
                var vb = Get(b)?.DeepClone();
                Set(a, vb);
                Set(b, va);
                return true;
            }
            case EditKind.TreeReplace when slots.Count > 0:
            {
                var slot = slots[e.A % slots.Count];
                // One choice more than the palette holds; that extra pick takes its value from
                // slot C. Palette text is parsed anew each time, so the node has no parent yet.
                int pick = e.B % (palette.Length + 1);
                // The last pick copies another value of the same document into this place.
                Set(slot, pick < palette.Length ? JsonNode.Parse(palette[pick]) : Get(slots[e.C % slots.Count])?.DeepClone());
                return true;
            }
            case EditKind.TreeRemove when slots.Count > 0:
            {
                var (parent, key, index) = slots[e.A % slots.Count];
                if (parent is JsonObject obj) obj.Remove(key!);
                else ((JsonArray)parent).RemoveAt(index);
                return true;
            }
            case EditKind.TreeInsert:
            {
                // With a scalar root there are no containers, so the root is tried and the edit
                // reports false. A key already present in the chosen object has its value
                // overwritten, while an array takes the value at any position from 0 to its Count.
                var container = containers.Count > 0 ? containers[e.A % containers.Count] : root;
                var value = JsonNode.Parse(palette[e.C % palette.Length]);
                if (container is JsonObject obj) obj[keys[e.B % keys.Count]] = value;
                else if (container is JsonArray arr) arr.Insert(e.B % (arr.Count + 1), value);
                else return false;
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// Null members and elements are recorded as slots but not descended into. The recursion stays
    /// shallow because the parser's default depth limit of 64 turns deeper text into a
    /// JsonException first.
    /// </summary>
    private static void Walk(JsonNode node, List<(JsonNode, string?, int)> slots, List<JsonNode> containers, List<string> keys)
    {
        if (node is JsonObject obj)
        {
            containers.Add(obj);
            // A copy: the walk must not see the members it is about to visit change.
            foreach (var (key, child) in obj.ToList())
            {
                if (!keys.Contains(key)) keys.Add(key);
                slots.Add((obj, key, -1));
                if (child is not null) Walk(child, slots, containers, keys);
            }
        }
        else if (node is JsonArray arr)
        {
            containers.Add(arr);
            for (int i = 0; i < arr.Count; i++)
            {
                slots.Add((arr, null, i));
                if (arr[i] is { } child) Walk(child, slots, containers, keys);
            }
        }
    }

    private static JsonNode? Get((JsonNode parent, string? key, int index) slot) =>
        slot.parent is JsonObject obj ? obj[slot.key!] : ((JsonArray)slot.parent)[slot.index];

    private static void Set((JsonNode parent, string? key, int index) slot, JsonNode? value)
    {
        if (slot.parent is JsonObject obj) obj[slot.key!] = value;
        else ((JsonArray)slot.parent)[slot.index] = value;
    }
}
