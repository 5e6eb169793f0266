namespace Ninefold.Game.Content;

/// <summary>What a hero is good at: the share it gets of the best health, attack, defence and speed of its star level.</summary>
internal sealed record Role(string Name, params float[] Shares)
{
    public static readonly Role Guardian = new(nameof(Guardian), 1, 0.6f, 1, 0.6f);
    public static readonly Role Striker = new(nameof(Striker), 0.82f, 0.9f, 0.72f, 0.72f);
    public static readonly Role Assassin = new(nameof(Assassin), 0.62f, 1, 0.52f, 1);
    public static readonly Role Caster = new(nameof(Caster), 0.68f, 0.95f, 0.58f, 0.82f);
    public static readonly Role Healer = new(nameof(Healer), 0.78f, 0.8f, 0.72f, 0.78f);
    public static readonly Role Support = new(nameof(Support), 0.84f, 0.68f, 0.78f, 0.95f);
}
