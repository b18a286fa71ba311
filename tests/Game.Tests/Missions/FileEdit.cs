using System.Text;
using System.Text.Json.Nodes;
using Tenfold.Game.Content.MissionLayouts;

namespace Tenfold.Game.Tests.MissionLayouts;

/// <summary>A real mission file with one field changed or removed, addressed as "opponents[2].aiLevel".</summary>
internal static class FileEdit
{
    public static byte[] Original(string file) => MissionCatalog.Embedded(file).ToArray();

    /// <summary>Sets the field to the JSON <paramref name="value"/>, or removes it when that is null.</summary>
    public static byte[] Change(string file, string path, string? value)
    {
        var root = JsonNode.Parse(Original(file))!;
        var steps = path.Split('.');
        var node = root;
        for (var i = 0; i < steps.Length - 1; i++) node = Step(node, steps[i]);
        var last = steps[^1];
        var (name, index) = Split(last);
        if (index is { } at)
        {
            var array = node[name]!.AsArray();
            if (value is null) array.RemoveAt(at);
            else array[at] = JsonNode.Parse(value);
        }
        else if (value is null) node.AsObject().Remove(name);
        else node[name] = JsonNode.Parse(value);
        return Encoding.UTF8.GetBytes(root.ToJsonString());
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
