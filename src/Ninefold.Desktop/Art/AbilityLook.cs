/*
 * Maps each kind of ability to the name of its icon and the colour it is drawn in. AbilityViews
 * gets a look through Of, or takes Locked for an ability that can't be used yet, and paints the
 * icon over a faded glow of the same colour. The looks are made once and shared by all callers.
 */
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>The icon of a kind of ability.</summary>
public sealed record AbilityLook(string Icon, SKColor Color)
{
    /// <summary>
    /// A new kind needs an entry here before it is shown. A kind entered twice raises no error: the
    /// later entry replaces the earlier.
    /// </summary>
    private static readonly Dictionary<AbilityKind, AbilityLook> All = new()
    {
        [AbilityKind.None] = new("interdiction", Theme.Edge),
        [AbilityKind.Strike] = new("sword-spin", Theme.Red),
        [AbilityKind.RowStrike] = new("crossed-slashes", Theme.Orange),
        [AbilityKind.Storm] = new("burning-meteor", Theme.Orange),
        [AbilityKind.Pierce] = new("cracked-shield", Theme.Pink),
        [AbilityKind.Critical] = new("targeting", Theme.Red),
        [AbilityKind.Combo] = new("triple-scratches", Theme.Orange),
        [AbilityKind.Counter] = new("shield-reflect", Theme.Silver),
        [AbilityKind.Drain] = new("bleeding-heart", Theme.Red),
        [AbilityKind.Execute] = new("chopped-skull", Theme.Silver),
        [AbilityKind.Stun] = new("knocked-out-stars", Theme.Gold),
        [AbilityKind.Curse] = new("cursed-star", Theme.Violet),
        [AbilityKind.Heal] = new("healing", Theme.Green),
        [AbilityKind.Revive] = new("ankh", Theme.Gold),
        [AbilityKind.Cleanse] = new("breaking-chain", Theme.Sky),
        [AbilityKind.Might] = new("mighty-force", Theme.Red),
        [AbilityKind.Guard] = new("shield-echoes", Theme.Sky),
        [AbilityKind.Haste] = new("wingfoot", Theme.Gold),
        [AbilityKind.Vigour] = new("heart-plus", Theme.Green),
        [AbilityKind.Blessing] = new("aura", Theme.Teal),
        [AbilityKind.Dodge] = new("dodging", Theme.Teal),
        [AbilityKind.Sacrifice] = new("sacrificial-dagger", Theme.Pink),
        [AbilityKind.Energy] = new("power-lightning", Theme.Blue),
    };

    /// <summary>
    /// Stands outside the table because being locked is no kind of ability.
    /// </summary>
    public static AbilityLook Locked { get; } = new("padlock", Theme.Dim);

    /// <summary>
    /// Throws KeyNotFoundException for a kind without an entry; None has one, so an empty ability
    /// can be drawn too.
    /// </summary>
    public static AbilityLook Of(AbilityKind kind) => All[kind];
}
