using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corefall.Engine.Content;

/// <summary>Reads a text in a content file as the thing that it names: a picture, a template, another record.</summary>
/// <param name="expected">Completes the message "… is not ", such as "a missile in missiles.json".</param>
public sealed class NameConverter<T>(string expected, NameConverter<T>.Lookup lookup) : JsonConverter<T>
{
    public delegate bool Lookup(string name, [MaybeNullWhen(false)] out T value);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException($"must be {expected}");

        string name = reader.GetString()!;
        return lookup(name, out T? value) ? value : throw new JsonException($"\"{name}\" is not {expected}");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => throw new NotSupportedException();
}
