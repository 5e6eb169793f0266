using System.Buffers;

namespace Ninefold.Platform.Cloud;

/// <summary>The rules of the shared world that the game plays by and the server enforces.</summary>
public static class SharedRules
{
    public const int MaxNameLength = 20;
    public const int RoomSize = 3;
    public const int ChatLength = 20;
    public const int ArenaStartScore = 1200;
    public const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 128;

    /// <summary>How a chat message's key begins: the time of sending.</summary>
    public const string ChatStampFormat = "yyMMddHHmmss";

    /// <summary>What a name may hold besides letters, digits and spaces.</summary>
    public const string NameSymbols = "_?@!\"$%&*+,-.";

    public static SearchValues<char> NameCharacters { get; } =
        SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789 " + NameSymbols);

    public static bool IsName(string name) =>
        name.Length <= MaxNameLength && !string.IsNullOrWhiteSpace(name) && !name.AsSpan().ContainsAnyExcept(NameCharacters);

    public static bool IsPassword(string password) => password.Length is >= MinPasswordLength and <= MaxPasswordLength;

    public static bool IsBanned(long banState) => banState is >= 1 and <= 4;

    /// <summary>How far an arena battle moves the score of the player who fought it, and of the player who was attacked.</summary>
    public static (int Own, int Defender) ArenaSteps(bool won) => won ? (12, -5) : (-5, 5);

    public static long WorldBossFullHealth(long level) => level * level * 100_000;
}
