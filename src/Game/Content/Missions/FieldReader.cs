using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// Reads one JSON object of a mission file with the checks every field needs: present, of the
/// right type, and no field the object does not know. Every problem becomes a
/// <see cref="MissionFileException"/> naming the file and the field's path.
/// </summary>
internal sealed class FieldReader
{
    private readonly JsonElement element;

    public FieldReader(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        if (element.ValueKind != JsonValueKind.Object)
            throw new MissionFileException(file, path, $"expected an object, found {Describe(element)}");
        this.element = element;
    }

    public string File { get; }

    /// <summary>Where this object sits in the file, like "opponents[2]"; empty for the top level.</summary>
    public string Path { get; }

    /// <summary>Refuses any field not named here, so a misspelt field shows instead of being ignored.</summary>
    public FieldReader Expect(params string[] fields)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(fields, property.Name) >= 0) continue;
            var near = Nearest(property.Name, fields);
            throw Fail(property.Name, near is null ? "unknown field" : $"unknown field (did you mean \"{near}\"?)");
        }
        return this;
    }

    public bool Has(string name) => element.TryGetProperty(name, out _);

    public string FieldPath(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    public MissionFileException Fail(string name, string problem) => new(File, FieldPath(name), problem);

    /// <summary>A text to show: not empty, and nothing in it that prints as nothing or as a box.</summary>
    public string Text(string name)
    {
        var text = String(name);
        if (text.Trim().Length == 0) throw Fail(name, "is empty");
        if (Unprintable(text) is { } at)
            throw Fail(name, $"holds U+{(int)text[at]:X4}, which cannot be shown, at character {at + 1}");
        return text;
    }

    public float Number(string name) => ToFloat(name, Get(name, JsonValueKind.Number, "a number"));

    public float Number(string name, float fallback) => Has(name) ? Number(name) : fallback;

    public int Integer(string name)
    {
        var v = Get(name, JsonValueKind.Number, "a whole number");
        if (!v.TryGetInt32(out var i)) throw Fail(name, $"expected a whole number, found {v.GetRawText()}");
        return i;
    }

    public bool Flag(string name, bool fallback)
    {
        if (!element.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        throw Fail(name, $"expected true or false, found {Describe(v)}");
    }

    public Vector3 Vector(string name) => ToVector(FieldPath(name), Get(name, JsonValueKind.Array, "[x, y, z]"));

    /// <summary>A width and depth, [x, z], each above 0.</summary>
    public Vector2 Extent(string name)
    {
        var v = Get(name, JsonValueKind.Array, "[x, z]");
        if (v.GetArrayLength() != 2 || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number)
            throw Fail(name, $"expected [x, z], found {v.GetRawText()}");
        var size = new Vector2(v[0].GetSingle(), v[1].GetSingle());
        if (!(size.X > 0f && size.Y > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            throw Fail(name, $"{v.GetRawText()} must be above 0 on both axes");
        return size;
    }

    /// <summary>A scale: one number for all three axes, or [x, y, z]; each above 0.</summary>
    public Vector3 Scale(string name, Vector3 fallback)
    {
        if (!element.TryGetProperty(name, out var v)) return fallback;
        var scale = v.ValueKind == JsonValueKind.Number
            ? new Vector3(ToFloat(name, v))
            : v.ValueKind == JsonValueKind.Array
                ? ToVector(FieldPath(name), v)
                : throw Fail(name, $"expected a number or [x, y, z], found {Describe(v)}");
        if (scale.X <= 0f || scale.Y <= 0f || scale.Z <= 0f) throw Fail(name, $"{Show(scale)} must be above 0 on every axis");
        return scale;
    }

    public Color Colour(string name)
    {
        var text = Text(name);
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw Fail(name, $"\"{text}\" is not a colour (RRGGBB or RRGGBBAA)");
        }
    }

    /// <summary>A string that must be one of <paramref name="allowed"/>, exactly as spelt there.</summary>
    public string Choice(string name, IReadOnlyList<string> allowed)
    {
        var text = String(name);
        foreach (var a in allowed)
            if (string.Equals(a, text, StringComparison.Ordinal)) return a;
        throw Fail(name, $"\"{text}\" is not one of {string.Join(", ", allowed)}");
    }

    public FieldReader Object(string name) => new(File, FieldPath(name), Get(name, JsonValueKind.Object, "an object"));

    /// <summary>The objects of an array field, each with its own reader.</summary>
    public List<FieldReader> Objects(string name)
    {
        var list = new List<FieldReader>();
        var i = 0;
        foreach (var item in Get(name, JsonValueKind.Array, "an array").EnumerateArray())
            list.Add(new FieldReader(File, $"{FieldPath(name)}[{i++}]", item));
        return list;
    }

    /// <summary>The points of an array field of [x, y, z] entries.</summary>
    public List<Vector3> Vectors(string name)
    {
        var list = new List<Vector3>();
        var i = 0;
        foreach (var item in Get(name, JsonValueKind.Array, "an array").EnumerateArray())
            list.Add(ToVector($"{FieldPath(name)}[{i++}]", item));
        return list;
    }

    /// <summary>A number as a designer would write it; far from 1 either way, in powers of ten, so 1e-30 does not read as 0.</summary>
    public static string Show(float value) =>
        value.ToString(value != 0f && (MathF.Abs(value) >= 1e6f || MathF.Abs(value) < 1e-3f) ? "0.###E+0" : "0.###", CultureInfo.InvariantCulture);

    public static string Show(Vector3 v) => $"({Show(v.X)}, {Show(v.Y)}, {Show(v.Z)})";

    private string String(string name)
    {
        var v = Get(name, JsonValueKind.String, "a string");
        try
        {
            return v.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // An escaped half of a character pair: valid JSON, but no text.
            throw Fail(name, $"{v.GetRawText()} holds half of a character pair, which cannot be shown");
        }
    }

    private JsonElement Get(string name, JsonValueKind kind, string expected)
    {
        if (!element.TryGetProperty(name, out var v)) throw Fail(name, "required field is missing");
        if (v.ValueKind != kind) throw Fail(name, $"expected {expected}, found {Describe(v)}");
        return v;
    }

    private float ToFloat(string name, JsonElement v)
    {
        var f = v.GetSingle();
        if (!float.IsFinite(f)) throw Fail(name, $"{v.GetRawText()} is not a usable number");
        return f;
    }

    private Vector3 ToVector(string path, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
            throw new MissionFileException(File, path, $"expected [x, y, z], found {Describe(v)}");
        Span<float> xyz = stackalloc float[3];
        var i = 0;
        foreach (var n in v.EnumerateArray())
        {
            if (n.ValueKind != JsonValueKind.Number || !float.IsFinite(n.GetSingle()))
                throw new MissionFileException(File, path, $"expected [x, y, z], found {v.GetRawText()}");
            xyz[i++] = n.GetSingle();
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>Where the first character lies that no font shows (a control, a format mark, half a pair), or null.</summary>
    private static int? Unprintable(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            if (char.GetUnicodeCategory(text[i]) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator)
                return i;
        }
        return null;
    }

    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"an array of {v.GetArrayLength()}",
        _ => "nothing",
    };

    private static string? Nearest(string name, string[] fields)
    {
        string? best = null;
        var bestDistance = 3;
        foreach (var f in fields)
        {
            var d = EditDistance(name.ToLowerInvariant(), f.ToLowerInvariant());
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = f;
        }
        return best;
    }

    private static int EditDistance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++) row[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
