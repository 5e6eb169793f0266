using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>A connection of a <see cref="Writer"/>, which makes the changes given to it in the order they came.</summary>
internal interface IWriterLane : IDisposable
{
    Task<CloudReply> WriteAsync(WriterChange change);
}
