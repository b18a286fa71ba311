namespace Tenfold.Platform.Storage;

/// <summary>What the game may ask of the machine it runs on.</summary>
public interface IAppServices
{
    /// <summary>Ends the program after the current frame.</summary>
    void Quit();

    /// <summary>Opens an https page in the user's browser. Returns false for anything else or when it could not start.</summary>
    bool OpenWebPage(string url);
}
