using System.Reflection;
using System.Text.Json;
using Tenfold.Game.State;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// The ten mission files and the closing scene, embedded in the game. Each is checked as it is
/// read; the first problem stops the load with a <see cref="MissionFileException"/>.
/// </summary>
public static class MissionCatalog
{
    public const string ClosingFile = "closing.json";
    private const string ResourcePrefix = "Tenfold.Game.Content.Missions.Files.";

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Skip,
        AllowDuplicateProperties = false,
    };

    private static readonly Lazy<IReadOnlyList<MissionLayout>> all = new(LoadAll);
    private static readonly Lazy<ClosingLayout> closing = new(LoadClosing);

    /// <summary>
    /// The ten layouts, read once per process and kept: they never change. The first use pays for
    /// the reading (and the runtime's first JSON work), so start-up may touch it on a worker thread.
    /// A bad file throws here on every use.
    /// </summary>
    public static IReadOnlyList<MissionLayout> All => all.Value;

    public static ClosingLayout Closing => closing.Value;

    /// <summary>
    /// Reads every file on a worker thread, so start-up can go on meanwhile and the first mission
    /// scene finds them read. The result is the first problem's message, or null when all is well.
    /// </summary>
    public static Task<string?> CheckInBackground() => Task.Run(() =>
    {
        try
        {
            _ = All;
            _ = Closing;
            return (string?)null;
        }
        catch (MissionFileException e)
        {
            return e.Message;
        }
    });

    /// <summary>"mission-01.json" for index 0.</summary>
    public static string FileName(int index) => $"mission-{index + 1:00}.json";

    /// <summary>The ten layouts, in mission order.</summary>
    public static IReadOnlyList<MissionLayout> LoadAll()
    {
        var all = new MissionLayout[Missions.Count];
        for (var i = 0; i < all.Length; i++) all[i] = Load(i);
        return all;
    }

    public static MissionLayout Load(int index)
    {
        var file = FileName(index);
        return Read(file, Embedded(file), index);
    }

    public static ClosingLayout LoadClosing() => ReadClosing(ClosingFile, Embedded(ClosingFile));

    /// <summary>Reads the text of a closing file; the file name is for messages.</summary>
    public static ClosingLayout ReadClosing(string file, ReadOnlyMemory<byte> json)
    {
        using var doc = Parse(file, json);
        return MissionReader.ReadClosing(file, doc.RootElement);
    }

    /// <summary>Reads the text of a mission file as mission <paramref name="index"/>; the file name is for messages.</summary>
    public static MissionLayout Read(string file, ReadOnlyMemory<byte> json, int index, PieceShapes? pieces = null)
    {
        using var doc = Parse(file, json);
        return MissionReader.Read(file, index, doc.RootElement, pieces ?? PieceShapes.Kit);
    }

    private static JsonDocument Parse(string file, ReadOnlyMemory<byte> json)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $"line {line + 1}: " : "";
            var message = e.Message;
            var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            throw new MissionFileException(file, "", where + "not valid JSON (" + (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ') + ")");
        }
    }

    internal static ReadOnlyMemory<byte> Embedded(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourcePrefix + file)
                           ?? throw new MissionFileException(file, "", "is missing from the game");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
