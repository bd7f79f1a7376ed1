using System.Text.Json;
using System.Text.Json.Serialization;
using Petalfall.Engine.Core;
using Petalfall.Engine.Resources;
using Petalfall.Engine.UI;

namespace Petalfall.Engine.Serialization;

/// <summary>
/// The one JSON form of the game's plain records: public fields in declaration order, compact,
/// enums as integers, colours as {"r","g","b","a"}, pictures, templates and sounds as their
/// resource paths. Reading fills members by name and ignores unknown ones.
/// </summary>
public static class Json
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            // "NaN" and "Infinity" are no numbers a timing or a price can use; they are refused like any other typo.
            NumberHandling = JsonNumberHandling.Strict,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.Converters.Add(new PathConverter<Sprite>(static (r, p) => r.SpriteOrPlaceholder(p), static s => s.Path));
        options.Converters.Add(new PathConverter<Template>(static (r, p) => r.LoadTemplate(p), static t => t.Path));
        options.Converters.Add(new PathConverter<SoundClip>(static (_, n) => new SoundClip(n), static c => c.Name));
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a record; a malformed text raises <see cref="ContentException"/> naming the source and position.</summary>
    public static T Read<T>(string text, string source)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new ContentException(source, "holds null where a record was expected");
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $"line {line + 1}, position {e.BytePositionInLine + 1}" : "unknown position";
            var field = string.IsNullOrEmpty(e.Path) ? "" : $" ({e.Path})";
            throw new ContentException(source, $"is not valid JSON at {where}{field}: {FirstLine(e.Message)}", e);
        }
    }

    /// <summary>Reads a record, or gives null and the reason when the text does not parse.</summary>
    public static bool TryRead<T>(string text, string source, out T? value, out string? error)
    {
        try
        {
            value = Read<T>(text, source);
            error = null;
            return true;
        }
        catch (ContentException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    private static string FirstLine(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.');
    }

    /// <summary>Writes a resource reference as its path and resolves the path when read.</summary>
    private sealed class PathConverter<T>(Func<ResourceStore, string, T?> resolve, Func<T, string> pathOf) : JsonConverter<T>
        where T : class
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var path = reader.TokenType == JsonTokenType.Null ? null : reader.GetString();
            return string.IsNullOrEmpty(path) || Runtime.CurrentOrNull is not { } runtime ? null : resolve(runtime.Resources, path);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(pathOf(value));
    }
}

/// <summary>Content that cannot be used, with the file (or key) and what is wrong with it.</summary>
public sealed class ContentException(string source, string problem, Exception? inner = null)
    : Exception($"{source} {problem}", inner)
{
    public string ContentSource { get; } = source;
}
