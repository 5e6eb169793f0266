/*
 * Turns server events into levelled log entries; the logging source generator writes the method
 * bodies and fills each placeholder from the parameter of the same name, so rename the two
 * together.
 */
using Microsoft.Extensions.Logging;

namespace Ninefold.Server.Hosting;

/// <summary>The server's own log lines. None holds what a player sent.</summary>
internal static partial class ServerLog
{
    [LoggerMessage(LogLevel.Information, "Serving the world in {Place}")]
    public static partial void Serving(this ILogger log, string place);

    [LoggerMessage(LogLevel.Warning, "{Url} is plain http, so passwords cross the network readable; games refuse it without --allow-http")]
    public static partial void PlainHttp(this ILogger log, string url);

    [LoggerMessage(LogLevel.Information, "Account {Uid} signed in from {Sender}")]
    public static partial void SignedIn(this ILogger log, string uid, string sender);

    /// <summary>
    /// Comes at most once per connection, since only the first close of an outbox reaches the drop
    /// callback.
    /// </summary>
    [LoggerMessage(LogLevel.Warning, "Dropped a game at {Sender} that does not keep up")]
    public static partial void Dropped(this ILogger log, string sender);

    [LoggerMessage(LogLevel.Warning, "Refused a connection from {Sender}: {Reason}")]
    public static partial void Crowded(this ILogger log, string sender, string reason);

    [LoggerMessage(LogLevel.Information, "Closed the oldest connection of account {Uid}, which has as many signed in as it may")]
    public static partial void Crowding(this ILogger log, string uid);

    /// <summary>
    /// The hub calls this only for a connection's first throttled request, so repeated tries don't
    /// flood the log.
    /// </summary>
    [LoggerMessage(LogLevel.Warning, "Throttling passwords, e-mails, new accounts or chat from {Sender}")]
    public static partial void Throttling(this ILogger log, string sender);

    [LoggerMessage(LogLevel.Error, "The database failed: {Reason}")]
    public static partial void DatabaseFailed(this ILogger log, string reason);

    /// <summary>
    /// The exception needs no placeholder: it is attached to the entry, while Request gets just the
    /// request's type name.
    /// </summary>
    [LoggerMessage(LogLevel.Error, "A {Request} failed")]
    public static partial void RequestFailed(this ILogger log, string request, Exception error);
}
