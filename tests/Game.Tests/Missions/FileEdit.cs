using System.Text;
using System.Text.Json.Nodes;
using Tenfold.Game.Content.MissionLayouts;

namespace Tenfold.Game.Tests.MissionLayouts;

/// <summary>A real mission file with one field changed or removed, addressed as "opponents[2].aiLevel".</summary>
internal static class FileEdit
{
    public static byte[] Original(string file) => MissionCatalog.Embedded(file).ToArray();

    /// <summary>
    /// Sets the field to the JSON <paramref name="value"/>, or removes it when that is null. The
    /// value goes in as written, so it may hold what no JSON writer would write (half a character pair).
    /// </summary>
    public static byte[] Change(string file, string path, string? value) => Change(Original(file), path, value);

    /// <summary>The same edit on a file's text already in hand, for several edits in a row.</summary>
    public static byte[] Change(byte[] json, string path, string? value)
    {
        const string marker = "\"@edited@\"";
        var root = JsonNode.Parse(json)!;
        var steps = path.Split('.');
        var node = root;
        for (var i = 0; i < steps.Length - 1; i++) node = Step(node, steps[i]);
        var last = steps[^1];
        var (name, index) = Split(last);
        var edited = value is null ? null : JsonNode.Parse(marker);
        if (index is { } at)
        {
            var array = node[name]!.AsArray();
            if (edited is null) array.RemoveAt(at);
            else array[at] = edited;
        }
        else if (edited is null) node.AsObject().Remove(name);
        else node[name] = edited;
        var text = root.ToJsonString();
        return Encoding.UTF8.GetBytes(value is null ? text : text.Replace(marker, value));
    }

    private static JsonNode Step(JsonNode node, string step)
    {
        var (name, index) = Split(step);
        var next = node[name]!;
        return index is { } i ? next[i]! : next;
    }

    private static (string Name, int? Index) Split(string step)
    {
        var open = step.IndexOf('[');
        return open < 0 ? (step, null) : (step[..open], int.Parse(step[(open + 1)..^1]));
    }
}
