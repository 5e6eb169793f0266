using Ninefold.Server.Core;

namespace Ninefold.Server.Hosting;

/// <summary>How many connections may be open, from one address and from all, and how many may be signed in to one account.</summary>
internal sealed class Admission(ServerSettings settings)
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _byAddress = [];
    private readonly Dictionary<string, List<Seat>> _byAccount = [];
    private int _open;

    /// <returns>Why the sender may not open one more connection, or null if it may; then it must <see cref="Leave"/> when that ends.</returns>
    public string? Refusal(string sender)
    {
        lock (_gate)
        {
            var open = _byAddress.GetValueOrDefault(sender);
            if (open >= settings.ConnectionsPerAddress)
                return "it has as many open as it may";
            if (_open >= settings.Connections)
                return "the server has as many open as it may";
            _byAddress[sender] = open + 1;
            _open++;
            return null;
        }
    }

    public void Leave(string sender)
    {
        lock (_gate)
        {
            _open--;
            if (_byAddress.GetValueOrDefault(sender) <= 1)
                _byAddress.Remove(sender);
            else
                _byAddress[sender]--;
        }
    }

    /// <summary>Notes which account a connection is signed in to now, if any, and closes the account's oldest beyond the bound.</summary>
    /// <returns>Whether it closed one.</returns>
    public bool Seat(Seat seat, string? account)
    {
        Seat? oldest = null;
        lock (_gate)
        {
            if (seat.Account == account)
                return false;

            Forget(seat);
            seat.Account = account;
            if (account is null)
                return false;

            var seats = _byAccount.TryGetValue(account, out var held) ? held : _byAccount[account] = [];
            seats.Add(seat);
            if (seats.Count > settings.ConnectionsPerAccount)
                Forget(oldest = seats[0]);
        }

        oldest?.Close();
        return oldest is not null;
    }

    /// <summary>Forgets a connection that has ended.</summary>
    public void Unseat(Seat seat)
    {
        lock (_gate)
            Forget(seat);
    }

    private void Forget(Seat seat)
    {
        if (seat.Account is { } account && _byAccount.TryGetValue(account, out var seats) && seats.Remove(seat) && seats.Count == 0)
            _byAccount.Remove(account);
        seat.Account = null;
    }
}

/// <summary>A connection as its account sees it. Only <see cref="Admission"/> changes its account, under its lock.</summary>
internal sealed class Seat(Action close)
{
    public string? Account { get; set; }

    public void Close() => close();
}
