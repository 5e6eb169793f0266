using System.Data.Common;

namespace Ninefold.Server.Store;

/// <summary>Why a database can't be used, in words for whoever runs it.</summary>
public sealed class StoreException(string message) : DbException(message);
