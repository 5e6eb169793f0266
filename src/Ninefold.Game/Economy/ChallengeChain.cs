using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Game.Economy;

/// <summary>Fifteen challenges that lead a new player through the game, one at a time.</summary>
/// <param name="chain">0 or 1; the second opens when the first is complete.</param>
public sealed class ChallengeChain(int chain, PlayerRecord record, TeamPower power, Cues cues)
{
    public int Number => chain + 1;

    public IReadOnlyList<Challenge> Challenges => Challenge.Chains[chain];

    public int Step => record.ChainSteps[chain];

    public bool IsComplete => Step >= Challenges.Count;

    public bool IsOpen => !IsComplete && (chain == 0 || record.ChainSteps[chain - 1] >= Challenge.Chains[chain - 1].Length);

    public bool CanClaim => IsOpen && IsMet;

    public float Progress => (Step + (IsMet ? 1f : 0)) / Challenges.Count;

    private bool IsMet => record.ChainConditions[chain] == 1;

    public TaskState StateOf(int step) => step < Step ? TaskState.Claimed : step == Step && CanClaim ? TaskState.Claimable : TaskState.Open;

    /// <summary>Where the player stands on what a challenge measures; 0 for an action, which sets the chain's flag itself.</summary>
    public double Measure(Challenge challenge) => challenge.Goal switch
    {
        Goal.Stage => record.StoryLevel.Value,
        Goal.BossLevel => record.BossLevels[challenge.Boss].Value,
        Goal.TrainingSum => record.TrainingLevels.Sum(static level => (double)level.Value),
        Goal.Power => power.Total,
        Goal.MainRank => record.MainRank.Value,
        Goal.GuildTier => record.GuildIdleTier.Value,
        _ => 0,
    };

    public void Claim()
    {
        Check();
        if (!CanClaim)
            return;

        var challenge = Challenges[record.ChainSteps[chain].Value++];
        record.ChainConditions[chain].Value = 0;
        if (challenge.Reward is { } reward)
        {
            record.Wallet.Grant(reward);
            cues.Reward("Challenge complete", reward);
        }
        else
        {
            record.PassScore.Value += challenge.PassPoints;
            cues.Say($"+{challenge.PassPoints} pass points");
        }

        Check();
    }

    internal void Check()
    {
        if (!IsComplete && !IsMet && Measure(Challenges[Step]) >= Challenges[Step].Target)
            record.ChainConditions[chain].Value = 1;
    }
}
