namespace Ninefold.Game.Feedback;

/// <summary>The sound effects, named by what they mean.</summary>
public enum Sound
{
    Tap,
    Select,
    Refusal,
    Notice,
    Coins,
    Reward,
    Upgrade,
    Equip,
    Chest,
    Victory,
    Defeat,
}
