/*
 * Lets System.Text.Json store a colour as one string while still accepting an object of channels
 * on reading. Read branches on the current token and leaves the hex form to Color, so a text that
 * does not parse surfaces as a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kestrel.Engine;

/// <summary>
/// Writes a <see cref="Color"/> as "#RRGGBBAA" for System.Text.Json and reads "#RGB", "#RRGGBB",
/// "#RRGGBBAA" or an object {"r", "g", "b", "a"} (channels 0..1, alpha 1 when absent).
/// </summary>
public sealed class HexColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString();
            return Color.TryParseHex(text, out var c) ? c : throw new JsonException($"Not a colour: \"{text}\"");
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"Expected a colour, found {reader.TokenType}");
        float r = 0, g = 0, b = 0, a = 1;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // The reader stands on a property name here and the next Read moves to its value,
            // which must be a number even under a name the switch ignores.
            var name = reader.GetString();
            reader.Read();
            float v = reader.GetSingle();
            // Names match in any case and a repeated channel keeps its last value.
            switch (name?.ToLowerInvariant())
            {
                case "r": r = v; break;
                case "g": g = v; break;
                case "b": b = v; break;
                case "a": a = v; break;
            }
        }
        return new Color(r, g, b, a);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToHex());
}
