using System.Buffers;
using System.Security.Cryptography;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Online;

/// <summary>The one room that all players share. Whoever sees it grow beyond twenty messages removes the oldest.</summary>
public sealed class Chat(PlayerRecord record, MainHero mainHero, CloudClient cloud, TimeProvider clock, Cues cues)
{
    public const int MaxLength = 120;

    /// <summary>What a message may hold besides letters, digits and spaces.</summary>
    public const string Symbols = SharedRules.NameSymbols + "/";

    private static readonly SearchValues<char> Allowed =
        SearchValues.Create([.. Enumerable.Range(0, 128).Select(code => (char)code)
            .Where(each => each == '/' || SharedRules.NameCharacters.Contains(each))]);

    private (DateTime Minute, string[] Lines)? _lines;
    private int _sent;

    /// <summary>The oldest first.</summary>
    public IReadOnlyList<ChatMessage> Messages { get; private set; } = [];

    /// <summary>Whether the room has been heard from at all.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>The messages as they read at this minute.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            var now = clock.GetUtcNow().UtcDateTime;
            var minute = now.Date + new TimeSpan(now.Hour, now.Minute, 0);
            if (_lines?.Minute != minute)
                _lines = (minute, LinesAt(minute));
            return _lines.Value.Lines;
        }
    }

    /// <summary>A text with a character that isn't allowed is cleared whole.</summary>
    public static string Filter(string typed) => typed.AsSpan().ContainsAnyExcept(Allowed) ? "" : typed;

    public void Send(string text)
    {
        if (Filter(text).Length is 0 or > MaxLength || !record.HasName)
            return;

        // The count keeps one sender's messages of a second in order, and the random ending keeps senders apart.
        var now = clock.GetUtcNow();
        var key = $"{now.ToString(SharedRules.ChatStampFormat)}-{_sent++:x4}{RandomNumberGenerator.GetHexString(8, lowercase: true)}";
        cloud.Commit(new Commit().Set(CloudNodes.Chat / key, ChatMessage.ToJson($"{record.Name}: {text}", mainHero.Picture, now)), status =>
        {
            if (status == CloudStatus.Throttled)
                cues.Refuse("Too many messages. Wait a moment before the next one.");
            else if (status != CloudStatus.Ok)
                cues.Refuse("Your message was not sent");
        });
    }

    internal void Subscribe() => cloud.Listen(CloudNodes.Chat, room =>
    {
        Messages = [.. room.Children.TakeLast(SharedRules.ChatLength).Select(ChatMessage.Parse).OfType<ChatMessage>()];
        (IsConnected, _lines) = (true, null);
        if (room.Count > SharedRules.ChatLength && room.Children.First().Key is var oldest && CloudPath.IsKey(oldest))
            cloud.Commit(new Commit().Remove(CloudNodes.Chat / oldest));
    });

    private string[] LinesAt(DateTime minute) => [.. Messages.Select(message => message.LineAt(minute))];
}
