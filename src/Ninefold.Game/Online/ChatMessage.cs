using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Online;

/// <summary>One line of the chat: the sender's name and words, their portrait, and the minute of sending if it is known.</summary>
public sealed record ChatMessage(string Text, int Picture, DateTime? Sent)
{
    private const int LongestText = SharedRules.MaxNameLength + 2 + Chat.MaxLength;

    /// <summary>Reads what another player wrote; null when there is no text in it.</summary>
    public static ChatMessage? Parse(Snapshot stored)
    {
        if (stored["msg"].Text is not { } text)
            return null;

        var time = $"{stored["year"].Int}-{stored["month"].Int}-{stored["day"].Int} {stored["hour"].Int}:{stored["minute"].Int}";
        return new(
            string.Concat(text.Take(LongestText).Select(character => character is >= ' ' and <= '~' ? character : '?')),
            stored["pic"].Int ?? -1,
            DateTime.TryParseExact(time, "yyyy-M-d H:m", null, default, out var sent) ? sent : null);
    }

    /// <summary>The text with how long ago it was sent.</summary>
    public string LineAt(DateTime now) => Sent is { } sent ? $"{Text}  <{Ago(sent, now)}>" : Text;

    internal static JsonObject ToJson(string text, int picture, DateTimeOffset now) => new()
    {
        ["msg"] = text,
        ["pic"] = picture,
        ["year"] = now.Year,
        ["month"] = now.Month,
        ["day"] = now.Day,
        ["hour"] = now.Hour,
        ["minute"] = now.Minute,
    };

    private static string Ago(DateTime sent, DateTime now)
    {
        var days = (now.Date - sent.Date).Days;
        var hourMarks = (24 * days) + now.Hour - sent.Hour;
        var minutes = (60 * hourMarks) + now.Minute - sent.Minute;
        return hourMarks switch
        {
            _ when days >= 2 => $"{Math.Min(days, 7)} days ago",
            < 0 => "N/A",
            <= 1 when minutes <= 60 => minutes < 8 ? "Now" : $"{minutes} minutes ago",
            <= 2 => "1 hour ago",
            <= 23 => $"{hourMarks - 1} hours ago",
            <= 25 => "1 day ago",
            _ => "1 day ago ",
        };
    }
}
