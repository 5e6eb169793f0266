/*
 * Spends the day's online attempts: arena duels first, then attacks on the world boss, then co-op
 * raids in a room of its own. Answers take time to arrive, so the steps make a request and then
 * wait through the sitting until the game's state shows the result. Wins go into the diary through
 * the sitting.
 */
using Ninefold.Game;
using Ninefold.Game.Online;
using Ninefold.Game.Player;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Playthrough;

/// <summary>Uses up the day's tickets, attacks and energy in the online modes, with nobody to help.</summary>
internal sealed class OnlinePlay(Sitting sitting)
{
    private Features Game => sitting.Game;

    public void Play()
    {
        while (Game.Gates.IsOpen(Gate.Arena) && Game.Wallet[Currency.ArenaTickets] > 0 && FindRival() is { } rival)
            Duel(rival);
        while (Game.WorldBossAttack.Left > 0)
            AttackTheWorldBoss();
        if (Game.Gates.IsOpen(Gate.CoopRaid) && Game.Wallet.CanPay(CoopRaid.Price))
            RaidAlone();
    }

    private Rival? FindRival()
    {
        Game.Arena.FindOpponents();
        sitting.WaitUntil(() => Game.Arena.Search != ArenaSearch.Searching);
        if (Game.Arena.Rivals.Count == 0)
            sitting.NoteEmptyArena();
        // With no rivals MinBy gives null, which ends the arena loop in Play even while tickets
        // are left.
        return Game.Arena.Rivals.MinBy(rival => rival.Score);
    }

    private void Duel(Rival rival)
    {
        Game.Arena.Choose(rival);
        sitting.WaitUntil(() => Game.Arena.Defence is not null);
        if (sitting.Wins(Game.Arena.Battle))
            sitting.NoteWin(Mode.Arena);
    }

    private void AttackTheWorldBoss()
    {
        Game.WorldBoss.Refresh();
        sitting.WaitUntil(() => !Game.WorldBoss.IsRefreshing);
        // The count is taken before the attack, because its fall is the sign that the attack went
        // through. That alone is noted as a win.
        var left = Game.WorldBossAttack.Left;
        Game.WorldBossAttack.Attack();
        sitting.WaitUntil(() => Game.WorldBossAttack.Left < left);
        sitting.NoteWin(Mode.WorldBoss);
    }

    private void RaidAlone()
    {
        var rooms = Game.CoopRooms;
        rooms.Open();
        sitting.WaitUntil(() => !rooms.IsBusy);
        rooms.Create();
        sitting.WaitUntil(() => rooms.Current?.Own is not null);
        var room = rooms.Current!;
        while (Game.Wallet.CanPay(CoopRaid.Price))
        {
            // Chosen anew for each raid, since the last one's spoils may have changed the need.
            Game.CoopRaid.RewardKind = new Spending(Game, new TeamBuilding(Game)).RareNeed;
            room.SetForced(true);
            room.SetReady(true);
            sitting.WaitUntil(() => Game.Battles.IsRunning);
            // The room has already set the battle going, so there is nothing to start; Wins picks
            // up the current one.
            if (sitting.Wins(start: () => { }))
                sitting.NoteWin(Mode.CoopRaid);
        }

        rooms.Leave();
        rooms.Close();
    }
}
