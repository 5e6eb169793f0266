using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>The small pieces that the roster's screens share.</summary>
internal static class RosterViews
{
    public const float PriceHeight = 30;

    /// <summary>The mark of a collection's heading, which the guide leaves in view.</summary>
    public const string HeadingMark = "Heading";

    /// <summary>A hero or a piece of gear, which tells what it is on hover.</summary>
    public static void Tile(this Gui ui, Box box, IListEntry item, bool isSelected = false)
    {
        if (item is HeroRecord hero)
        {
            ui.Portrait(box, hero, isSelected: isSelected);
            ui.HeroTooltip(box, hero);
        }
        else if (item is GearRecord gear)
        {
            ui.GearTile(box, gear, isSelected);
        }
    }

    /// <summary>Stands for any jewel or treasure of a grade.</summary>
    public static void GradeTile(this Gui ui, Box box, string icon, int grade)
    {
        var key = new PictureKey(nameof(GradeTile), icon, Rarity.ColorOfGrade(grade));
        ui.Paint.Picture(key, box.Square(), key, static (paint, box, key) =>
        {
            paint.Cell(box, key.Color.Darker(0.35f));
            paint.Icon((string)key.Subject!, box.Square(0.66f), key.Color);
            paint.Frame(box, key.Color);
        });
        if (ui.IsOver(box))
            ui.Tooltip(box, Rarity.NameOfGrade(grade), $"Grade {grade}");
    }

    /// <summary>Dims a cell and ticks it, as <paramref name="share"/> goes from 0 to 1.</summary>
    public static void Tick(this Gui ui, Box cell, float share)
    {
        if (share <= 0)
            return;

        ui.Paint.Fill(cell.Square(), Theme.Ink.Faded(0.45f * share), UnitArt.Corner(cell));
        var disc = Box.Around(cell.At(1, 0) + new SKPoint(-15, 15), 24);
        using var popped = ui.Paint.Transform(disc.Center, share);
        ui.Paint.Circle(disc.Center, 13.5f, Theme.Ink);
        ui.Paint.Circle(disc.Center, 12, Theme.Green);
        ui.Paint.Line(disc.At(0.27f, 0.52f), disc.At(0.44f, 0.68f), Theme.Ink, 3);
        ui.Paint.Line(disc.At(0.44f, 0.68f), disc.At(0.74f, 0.34f), Theme.Ink, 3);
    }

    /// <summary>A collection's name and how full it is.</summary>
    public static void ShelfHeading<T>(this Gui ui, Box box, Shelf<T> shelf, string title)
        where T : class, IListEntry
    {
        ui.Mark(HeadingMark, box);
        ui.Label(box.CutRight(70, 8), ui.Numbers.Pair(shelf.Items.Count, "/", shelf.Items.Capacity), Styles.Bold.Sized(17).Right().In(shelf.Items.IsFull ? Theme.Red : Theme.Dim));
        ui.Label(box, title, Styles.Heading);
    }

    /// <summary>A button under its price, which is out of reach while that can't be paid.</summary>
    public static Interaction PaidButton(this Gui ui, Box box, string label, ButtonLook look, Wallet wallet, Amount price)
    {
        ui.Price(box.CutTop(PriceHeight), wallet, price);
        return ui.HoldButton(box, label, look, wallet.CanPay(price));
    }

    /// <summary>Stands in for a <see cref="PaidButton"/> once there is nothing left to buy.</summary>
    public static void MaxMark(this Gui ui, Box box, string text)
    {
        box.CutTop(PriceHeight);
        var inner = ui.Well(box, padding: 6, Theme.Gold.Faded(0.45f));
        ui.IconLabel(inner, "laurels", Theme.Gold, text, Styles.Heading.Sized(19).In(Theme.Gold).Centered());
    }
}
