namespace Ninefold.Platform.Device;

/// <summary>The log that a player can send along with a report. Never give it a password.</summary>
public interface ILog
{
    void Write(string line);
}
