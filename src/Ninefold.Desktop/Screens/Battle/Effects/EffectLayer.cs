using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle.Effects;

/// <summary>The effects that are on their way or playing. Each removes itself when it has played.</summary>
internal sealed class EffectLayer(Fighter[] fighters)
{
    private const float FlightSeconds = 0.28f;

    private static readonly (LabelKind Kind, EffectArt Art)[] Accents =
        [(LabelKind.Critical, Blows.Critical), (LabelKind.Combo, Blows.Flurry), (LabelKind.Absorbed, Blows.Deflect)];

    private static readonly Box MidField = Box.Around(new SKPoint(640, 360), 130);

    // Every look, and the marks of hits that are more than plain.
    private static readonly (EffectArt Art, SKColor Color)[] Ahead =
    [
        .. EffectLook.Every.Select(look => (look.Art, look.Color)).Distinct(),
        .. Accents.Select(accent => (accent.Art, LabelLook.Of(accent.Kind).Color)),
    ];

    private readonly List<Playing> _playing = [];

    /// <summary>How many steps <see cref="BakeAhead"/> takes.</summary>
    public static int StepsAhead => Ahead.Length;

    /// <summary>Plays the effects of a new battle, whose fighters these are, by slot.</summary>
    public void Show(Fighter[] next)
    {
        fighters = next;
        _playing.Clear();
    }

    /// <summary>
    /// Bakes the shapes of one look in <see cref="Ahead"/>, in every colour and at every moment that they come in, so that
    /// no frame in the middle of a battle waits for a new shape, nor allocates for it.
    /// </summary>
    public static void BakeAhead(Painter paint, int step)
    {
        var (art, color) = Ahead[step];
        using var ahead = paint.BakeAhead();
        var saved = paint.Canvas.Save();
        paint.Canvas.ClipRect(SKRect.Empty);
        paint.Comet(MidField.Center, MidField.Center + new SKPoint(300, 0), 0.5f, 130, color);
        for (var t = 0.1f; t < 1; t += 0.2f)
            art(paint, MidField, t, color);
        paint.Canvas.RestoreToCount(saved);
    }

    public void Launch(EffectShown shown, Fighter caster, float landsAt)
    {
        var look = EffectLook.Of(shown);

        if (shown.Unit is { } unit)
        {
            Launch(look, caster, fighters[unit.Slot].Heart, landsAt);
            if (look.Approach == Approach.Dash)
                caster.Dash(fighters[unit.Slot], landsAt - Fighter.DashSeconds);
        }
        else if (shown.Effect == Effect.Change)
        {
            Launch(look, caster, MidField, landsAt);
        }
        else
        {
            foreach (var foe in fighters)
            {
                if (foe.IsStanding && foe.Facing != caster.Facing)
                    Launch(look, caster, foe.Heart, landsAt + (0.012f * foe.Unit.Place));
            }
        }
    }

    /// <summary>Marks a hit that is more than plain.</summary>
    public void Accent(LabelKind kind, Fighter target, float now)
    {
        // The marks are kept in a table, since naming one where it is used would make a new delegate for every hit.
        foreach (var (marked, art) in Accents)
        {
            if (marked != kind)
                continue;
            _playing.Add(new(art, LabelLook.Of(kind).Color, target.Heart, From: null, now, Seconds: 0.55f, IsMirrored: target.Facing > 0));
            return;
        }
    }

    public void Draw(Painter paint, float now)
    {
        for (var i = 0; i < _playing.Count; i++)
        {
            var effect = _playing[i];
            var age = now - effect.LandsAt;
            if (age >= effect.Seconds)
            {
                _playing.RemoveAt(i--);
            }
            else if (age >= 0)
            {
                var body = effect.Bearer?.HeartAt(now) ?? effect.Body;
                using var mirrored = paint.Transform(body.Center, mirror: effect.IsMirrored);
                effect.Art(paint, body, age / effect.Seconds, effect.Color);
            }
            else if (effect.From is { } from)
            {
                paint.Comet(from, effect.Body.Center, 1 + (age / FlightSeconds), 130, effect.Color);
            }
        }
    }

    private void Launch(EffectLook look, Fighter caster, Box body, float landsAt)
    {
        var bearer = body == caster.Heart ? caster : null;
        SKPoint? from = look.Approach switch
        {
            Approach.Missile when bearer is null => caster.Heart.Center,
            Approach.Meteor => body.Center + new SKPoint(-caster.Facing * 300, -460),
            _ => null,
        };
        _playing.Add(new(look.Art, look.Color, body, from, landsAt, look.Seconds, IsMirrored: caster.Facing < 0, bearer));
    }

    /// <param name="Bearer">A caster that takes its own effect along as it moves.</param>
    private readonly record struct Playing(
        EffectArt Art, SKColor Color, Box Body, SKPoint? From, float LandsAt, float Seconds, bool IsMirrored, Fighter? Bearer = null);
}
