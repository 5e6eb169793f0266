namespace Ninefold.Platform.Device;

/// <summary>The small file that stays on the device.</summary>
public interface ILocalFile
{
    /// <summary>The whole text, or null when there is no file.</summary>
    string? Read();

    /// <summary>The copy that the last write left beside the file, or null when there is none.</summary>
    string? ReadCopy();

    /// <summary>Replaces the whole text, then its copy; a crash leaves either the old text or the new in each.</summary>
    void Write(string text);

    /// <summary>Moves a damaged file out of the way without destroying it.</summary>
    void SetAside();
}
