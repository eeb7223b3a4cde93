using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvo.SDK;

/// <summary>Reads a flag from a cell's text; spreadsheets export their tick boxes as TRUE and FALSE.</summary>
internal sealed class FlagCellConverter : JsonConverter<bool>
{
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        bool.TryParse(reader.GetString(), out bool flag) ? flag : throw new JsonException();

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());
}
