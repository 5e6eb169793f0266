using System.Data.Common;

namespace Ninefold.Server.Store;

/// <summary>Why a database can't be used, in words for whoever runs it.</summary>
/// <param name="isDamage">Whether its files are damaged, so that only a backup mends it.</param>
public sealed class StoreException(string message, bool isDamage = false) : DbException(message)
{
    public bool IsDamage => isDamage;
}
