using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Game.Roster;

/// <summary>The main hero's skins, numbered from 1. One that is bought can be worn by any form.</summary>
public sealed class Skins(PlayerRecord record, Cues cues)
{
    public const int Count = 4;

    public static Amount Price => Currency.Cards.Of(100);

    /// <summary>0 while none is worn.</summary>
    public int Worn => record.Skin;

    /// <summary>A skin's place among the main hero's pictures, after the eight forms.</summary>
    public static int PictureOf(int skin) => skin + 7;

    public bool IsBought(int skin) => record.SkinsBought[skin - 1] == 1;

    public bool Buy(int skin)
    {
        if (IsBought(skin) || !record.Wallet.TryPay(Price))
            return false;

        record.SkinsBought[skin - 1].Value = 1;
        cues.Play(Sound.Coins);
        return true;
    }

    public void Wear(int skin)
    {
        if (!IsBought(skin))
            return;

        record.Skin.Value = skin;
        cues.Play(Sound.Equip);
    }

    public void TakeOff() => record.Skin.Value = 0;
}
