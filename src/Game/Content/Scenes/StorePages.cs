/*
 * Reads two strings from a JSON resource embedded in the assembly, and turns a missing resource or
 * malformed JSON into a logged warning and two empty strings, so the caller gets a record in both
 * cases.
 */
using System.Reflection;
using System.Text.Json;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>The two store pages of the main menu, from the game's configuration file.</summary>
public sealed record StorePages(string Rate, string More)
{
    private const string Resource = "Tenfold.Game.Content.Config.store-pages.json";

    public static StorePages Load(Log log)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(Resource);
        if (stream is null)
        {
            log.Warning("The store pages are not configured; the rate and more buttons open nothing.");
            return new StorePages("", "");
        }
        try
        {
            using var doc = JsonDocument.Parse(stream);
            return new StorePages(Read(doc, "rate"), Read(doc, "more"));
        }
        catch (JsonException e)
        {
            log.Warning($"The store pages could not be read ({e.Message}); the rate and more buttons open nothing.");
            return new StorePages("", "");
        }
    }

    /// <summary>
    /// An absent or non-string property gives an empty string without a warning, so a "rate" of 5
    /// beside a "more" of "x" loads as "" and "x".
    /// </summary>
    private static string Read(JsonDocument doc, string name) =>
        doc.RootElement.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
