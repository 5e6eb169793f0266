using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle.Effects;

/// <summary>Draws an effect on a unit's body, as <paramref name="t"/> goes from 0 to 1.</summary>
internal delegate void EffectArt(Painter paint, Box body, float t, SKColor color);

/// <summary>How an effect gets to where it plays.</summary>
internal enum Approach
{
    None,

    /// <summary>The caster brings it in person.</summary>
    Dash,

    /// <summary>It flies from the caster.</summary>
    Missile,

    /// <summary>It falls from the sky.</summary>
    Meteor,
}

/// <summary>How an effect looks and sounds, and how hard it shakes the field.</summary>
internal sealed record EffectLook(EffectArt Art, SKColor Color, Sound Sound, Approach Approach, float Seconds = 0.9f, float Quake = 0)
{
    private static readonly SKColor Fire = Theme.Rgb(0xFF7A2E);

    private static readonly Dictionary<Effect, EffectLook> All = new()
    {
        [Effect.NormalHit] = new(Blows.Slash, Theme.Silver, Sound.Hit, Approach.None, 0.45f),
        [Effect.Strike] = new(Blows.Cleave, Theme.Orange, Sound.Strike, Approach.Dash, 0.6f, Quake: 5),
        [Effect.RowStrike] = new(Blows.Wave, Theme.Sky, Sound.RowStrike, Approach.Missile, 0.6f, Quake: 4),
        [Effect.Pierce] = new(Blows.Lance, Theme.Violet, Sound.Pierce, Approach.Missile, 0.55f, Quake: 2),
        [Effect.InstantKill] = new(Spells.Reap, Theme.Red, Sound.Execution, Approach.Dash, 1.1f, Quake: 10),
        [Effect.Heal] = new(Spells.Heal, Theme.Green, Sound.Heal, Approach.Missile),
        [Effect.Revive] = new(Spells.Revive, Theme.Gold, Sound.Revive, Approach.Missile, 1.4f),
        [Effect.Dispel] = new(Spells.Dispel, Theme.Teal, Sound.Dispel, Approach.Missile),
        [Effect.AttackBuff] = Buff(Stat.Attack, Sound.AttackUp),
        [Effect.DefenceBuff] = Buff(Stat.Defence, Sound.DefenceUp),
        [Effect.SpeedBuff] = Buff(Stat.Speed, Sound.SpeedUp),
        [Effect.CriticalBuff] = new(Spells.Raise("bullseye"), Theme.Pink, Sound.CriticalUp, Approach.Missile),
        [Effect.AttackDebuff] = new(Spells.Lower("shattered-sword"), Theme.Violet, Sound.AttackDown, Approach.Missile),
        [Effect.DefenceDebuff] = new(Spells.Lower("cracked-shield"), Theme.Violet, Sound.DefenceDown, Approach.Missile),
        [Effect.SpeedDebuff] = new(Spells.Lower("snail"), Theme.Violet, Sound.SpeedDown, Approach.Missile),
        [Effect.Change] = new(Spells.Change, Theme.Pink, Sound.Change, Approach.Missile, 1.2f, Quake: 4),
        [Effect.PlayerBarrage] = new(Blows.Blast, Theme.Blue, Sound.Starfall, Approach.Meteor, 0.7f, Quake: 8),
        [Effect.OpponentBarrage] = new(Spells.Lightning, Theme.Violet, Sound.Storm, Approach.None, 0.65f, Quake: 8),
        [Effect.Lava] = new(Spells.Erupt, Fire, Sound.Lava, Approach.Meteor, 1, Quake: 11),
        [Effect.Envy] = new(Spells.Haunt, Theme.Rgb(0x5CE08F), Sound.Envy, Approach.Missile, 1.1f, Quake: 6),
        [Effect.Wither] = new(Spells.Devour, Theme.Rgb(0xD0509A), Sound.Wither, Approach.Missile, Quake: 6),
    };

    /// <summary>A normal attack lands in any of these ways.</summary>
    private static readonly (EffectArt Art, SKColor Color)[] NormalHits =
    [
        (Blows.Slash, Theme.Silver), (Blows.Cross, Theme.Sky), (Blows.Claws, Theme.Red), (Blows.Punch, Theme.Gold),
        (Blows.Lance, Theme.Teal), (Blows.Whirl, Theme.Green), (Blows.Scorch, Fire), (Blows.Shock, Theme.Blue),
        (Blows.Frost, Theme.Sky), (Blows.Flurry, Theme.Violet),
    ];

    private static readonly EffectLook[] NormalHitLooks =
        [.. NormalHits.Select(hit => All[Effect.NormalHit] with { Art = hit.Art, Color = hit.Color })];

    /// <summary>Every look that an effect has.</summary>
    public static IEnumerable<EffectLook> Every => All.Values.Concat(NormalHitLooks);

    public static EffectLook Of(Effect effect) => All[effect];

    /// <summary>The look of this showing of the effect: a normal hit has several.</summary>
    public static EffectLook Of(EffectShown shown) => shown.Effect == Effect.NormalHit ? NormalHitLooks[shown.Look] : All[shown.Effect];

    private static EffectLook Buff(Stat stat, Sound sound) =>
        new(Spells.Raise(StatLook.Of(stat).Icon), StatLook.Of(stat).Color, sound, Approach.Missile);
}
