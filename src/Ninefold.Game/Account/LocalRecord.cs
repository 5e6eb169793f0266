using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Device;

namespace Ninefold.Game.Account;

/// <summary>What stays on the device: the sign-in e-mail and the audio switches. Never a password.</summary>
public sealed class LocalRecord
{
    private readonly ILocalFile _file;
    private readonly ILog _log;

    public LocalRecord(ILocalFile file, ILog log)
    {
        (_file, _log) = (file, log);
        var text = file.Read();
        if (text is not null && TryRead(text))
            return;

        if (text is not null)
        {
            log.Write("The local file is damaged and was set aside.");
            file.SetAside();
        }

        // For a guest, the e-mail in this file is the only way back into the account.
        var copy = file.ReadCopy();
        if (copy is not null && TryRead(copy))
        {
            log.Write("The local file was restored from its copy.");
            Save();
        }
        else
        {
            WasDamaged = text is not null || copy is not null;
        }
    }

    /// <summary>Whether the file and its copy were both damaged, so that the account of this device is not known.</summary>
    public bool WasDamaged { get; }

    /// <summary>The account last signed in on this device; empty for none.</summary>
    public string Email { get; set; } = "";

    public bool IsMusicOff { get; set; }

    public bool IsSoundOff { get; set; }

    /// <summary>Whether the account of <see cref="Email"/> was made here and its e-mail record is still to be written.</summary>
    public bool IsNewAccount { get; set; }

    public JsonObject ToJson() => new()
    {
        ["floato"] = new JsonArray(),
        ["into"] = new JsonArray(IsNewAccount ? 1 : 0, IsMusicOff ? 1 : 0, IsSoundOff ? 1 : 0),
        ["stringo"] = new JsonArray(Email, ""),
    };

    /// <summary>
    /// Writes the file. A disk that refuses it only costs this device its memory of the change, which must never stop what
    /// the change belongs to halfway, such as a binding whose e-mail has changed and whose password has yet to follow.
    /// </summary>
    public void Save()
    {
        try
        {
            _file.Write(ToJson().ToJsonString());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Write($"The local file could not be saved: {error.Message}");
        }
    }

    private bool TryRead(string text)
    {
        var stored = Snapshot.Parse("", text);
        if (Slot(stored["stringo"], 0).Text is not { } email
            || (Slot(stored["into"], 1).Int, Slot(stored["into"], 2).Int) is not ({ } music, { } sound))
        {
            return false;
        }

        (Email, IsMusicOff, IsSoundOff) = (email, music != 0, sound != 0);
        IsNewAccount = Slot(stored["into"], 0).Int == 1;
        return true;

        static Snapshot Slot(Snapshot list, int index) => new("", (list.Node as JsonArray)?.ElementAtOrDefault(index));
    }
}
