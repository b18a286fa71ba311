namespace Tenfold.Platform.Storage;

/// <summary>Changes made while it is open are saved together, once, when it is disposed.</summary>
public sealed class SettingsBatch : IDisposable
{
    private StoredSettings? settings;

    internal SettingsBatch(StoredSettings settings) => this.settings = settings;

    public void Dispose()
    {
        settings?.EndBatch();
        settings = null;
    }
}
