namespace Ninefold.Platform.Device;

/// <summary>The program that the game runs in.</summary>
public interface IApplication
{
    /// <summary>A decimal number such as "1.0", which the server's status is compared with.</summary>
    string Version { get; }

    void Quit();

    /// <summary>Ends this run of the game and starts a fresh one at the title screen.</summary>
    void Reload();

    void OpenLink(Uri link);
}
