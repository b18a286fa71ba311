using System.Text.Json;

namespace Tenfold.Platform.Storage;

/// <summary>
/// A change this program made that is not on disk yet: a value that replaces the file's, or a
/// whole number that is only ever raised, which the file's value wins over when it is higher.
/// </summary>
internal readonly record struct SettingChange(JsonElement Value, bool RaiseOnly);
