/*
 * Reads a JSON array of exactly two numbers token by token; any other shape throws a
 * JsonException, which ContentFolder.Load turns into a ContentException with file and field.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corefall.Engine.Content;

/// <summary>Reads a vector written [x, y].</summary>
internal sealed class Vector2Converter : JsonConverter<Vector2>
{
    private const string Expected = "must be two numbers, [x, y]";

    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException(Expected);

        // Arguments are evaluated left to right, so the first number becomes X.
        var vector = new Vector2(ReadNumber(ref reader), ReadNumber(ref reader));
        // A third number fails here, and success leaves the reader on the closing bracket, as the
        // serializer requires.
        return reader.Read() && reader.TokenType == JsonTokenType.EndArray ? vector : throw new JsonException(Expected);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) => throw new NotSupportedException();

    private static float ReadNumber(ref Utf8JsonReader reader) =>
        reader.Read() && reader.TokenType == JsonTokenType.Number ? reader.GetSingle() : throw new JsonException(Expected);
}
