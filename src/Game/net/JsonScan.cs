using System.Text.Json;

namespace ProjectApp.Net;

/// <summary>Allocation-free checks of UTF-8 JSON bodies before any object is built from them.</summary>
internal static class JsonScan
{
    /// <summary>True when the bytes hold exactly one well-formed JSON value (an object when asked).</summary>
    public static bool IsValid(ReadOnlySpan<byte> json, bool objectOnly)
    {
        try
        {
            var reader = new Utf8JsonReader(json);
            if (!reader.Read()) return false;
            if (objectOnly && reader.TokenType != JsonTokenType.StartObject) return false;
            reader.Skip();
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads the envelope's top-level "code" (0 when absent) and, only when that code is not 0, its "message"
    /// ("null" when absent or null; the raw text when it is not a string). Raises <see cref="FormatException"/> when the
    /// bytes are not one JSON object (white space and comments may follow it) or "code" is not a 32-bit integer.
    /// </summary>
    public static int ReadEnvelope(ReadOnlySpan<byte> json, out string? message)
    {
        message = null;
        var code = 0;
        var messageStart = -1;
        var messageLength = 0;
        try
        {
            var reader = new Utf8JsonReader(json);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new FormatException("The reply is not a JSON object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("code"u8))
                {
                    reader.Read();
                    if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out code))
                        throw new FormatException("The reply's code is not a number");
                }
                else if (reader.ValueTextEquals("message"u8))
                {
                    reader.Read();
                    messageStart = (int)reader.TokenStartIndex;
                    reader.Skip();
                    messageLength = (int)reader.BytesConsumed - messageStart;
                }
                else
                {
                    reader.Read();
                    reader.Skip();
                }
            }
            // nothing but white space or comments may follow the object
            var rest = new Utf8JsonReader(json[(int)reader.BytesConsumed..], new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowMultipleValues = true });
            if (rest.Read()) throw new FormatException("Additional text found after the reply");
            if (code != 0 && messageStart >= 0)
            {
                var value = new Utf8JsonReader(json.Slice(messageStart, messageLength));
                value.Read();
                message = value.TokenType switch
                {
                    JsonTokenType.String => value.GetString(),
                    JsonTokenType.Null => null,
                    _ => System.Text.Encoding.UTF8.GetString(json.Slice(messageStart, messageLength)),
                };
                message ??= "null";
            }
            else if (code != 0)
            {
                // a failed reply without a message still reaches its waiter, as a null message would
                message = "null";
            }
            return code;
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
    }
}
