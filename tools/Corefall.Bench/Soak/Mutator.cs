/*
 * Turns valid input into slightly or wholly broken input, drawing each choice from the one Random
 * it is given, so the results depend on that generator's state and the order of calls. Bytes
 * applies a few edits in a row, and Text wraps it in UTF-8 encoding and decoding. Json prefers to
 * swap one value inside the parsed tree, which leaves the text well formed, and falls back to Text
 * otherwise.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Corefall.Bench.Soak;

/// <summary>Spoils good input at random: bytes flipped, cut, doubled or replaced, and JSON values swapped for odd ones.</summary>
internal sealed class Mutator(Random random)
{
    private static readonly JsonNode?[] OddValues =
    [
        null, 0, -1, int.MaxValue, long.MinValue, 1e308, -0.5, "", " ", "0", "-1", "NaN", "\u0000", "%00", "../../x",
        new string('9', 400), true, false, new JsonArray(), new JsonObject(), new JsonArray(1, "a", null),
    ];

    public byte[] Bytes(byte[] good)
    {
        // Edit may write into the array it gets, so the copy keeps the caller's input unchanged.
        byte[] bytes = [.. good];
        int edits = 1 + random.Next(4);
        for (int i = 0; i < edits; i++) bytes = Edit(bytes);
        return bytes;
    }

    /// <summary>A JSON text with one value changed, or else the text spoiled as bytes.</summary>
    public string Json(string good)
    {
        // Two draws in three try the tree; text that does not parse, a null or scalar root and an
        // empty container still end up in Text.
        if (random.Next(3) > 0 && TryParse(good) is { } root && Pick(root) is { } place)
        {
            place.Replace(Odd());
            return root.ToJsonString();
        }

        return Text(good);
    }

    public string Text(string good) => Encoding.UTF8.GetString(Bytes(Encoding.UTF8.GetBytes(good)));

    private static JsonNode? TryParse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A JsonNode can have only one parent, so the shared entry is cloned before it joins a tree;
    /// null stays null and is written as JSON null.
    /// </summary>
    private JsonNode? Odd() => OddValues[random.Next(OddValues.Length)]?.DeepClone();

    /// <summary>A random member or element below the root, as a way to put a new value in its place.</summary>
    private Place? Pick(JsonNode root)
    {
        Place? chosen = null;
        int seen = 0;
        void Visit(JsonNode node)
        {
            if (node is JsonObject members)
            {
                foreach ((string name, JsonNode? value) in members.ToList())
                {
                    // The n-th place seen replaces the choice with chance 1/n, which makes all
                    // places equally likely without counting them first: of three, the first
                    // survives with 1/2 × 2/3 = 1/3.
                    if (random.Next(++seen) == 0) chosen = new Place(members, name, -1);
                    if (value is not null) Visit(value);
                }
            }
            else if (node is JsonArray items)
            {
                for (int i = 0; i < items.Count; i++)
                {
                    if (random.Next(++seen) == 0) chosen = new Place(items, null, i);
                    if (items[i] is { } item) Visit(item);
                }
            }
        }

        Visit(root);
        return chosen;
    }

    private byte[] Edit(byte[] bytes)
    {
        int at = bytes.Length == 0 ? 0 : random.Next(bytes.Length);
        // Clipped to the bytes left, and 0 for empty input, so the slices below stay in range.
        int length = Math.Min(bytes.Length - at, 1 + random.Next(16));
        switch (random.Next(7))
        {
            case 0:
                if (bytes.Length > 0) bytes[at] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 1: return [.. bytes[..at], .. bytes[(at + length)..]];
            // Repeats the chosen run: "abcd" with at 1 and length 2 becomes "abcbcd".
            case 2: return [.. bytes[..(at + length)], .. bytes[at..]];
            case 3: return bytes[..at];
            case 4:
                byte[] noise = new byte[1 + random.Next(32)];
                random.NextBytes(noise);
                return [.. bytes[..at], .. noise, .. bytes[at..]];
            case 5:
                if (bytes.Length > 0) bytes[at] = (byte)random.Next(256);
                return bytes;
            default:
                byte[] other = new byte[random.Next(64)];
                random.NextBytes(other);
                return other;
        }
    }

    private sealed record Place(JsonNode Parent, string? Name, int Index)
    {
        public void Replace(JsonNode? value)
        {
            if (Parent is JsonObject members) members[Name!] = value;
            else ((JsonArray)Parent)[Index] = value;
        }
    }
}
