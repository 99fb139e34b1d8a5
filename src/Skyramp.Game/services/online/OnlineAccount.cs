using System.Globalization;
using Skyramp.Engine;

namespace Skyramp.Game.Services.Online;

/// <summary>
/// The player's online identity and what is still to be reported, in the preference store, so that a restart
/// or a crash loses neither the account nor a reached achievement or score. The token is a secret: it leaves
/// this class only as the authorization header of a call to the configured server.
/// </summary>
public static class OnlineAccount
{
    public const string IdKey = "OnlinePlayerId";
    public const string TokenKey = "OnlinePlayerToken";
    public const string NameKey = "OnlinePlayerName";
    public const string RegisteredNameKey = "OnlineRegisteredName";
    public const string PendingScoreKey = "OnlinePendingScore";
    public const string PendingAchievementsKey = "OnlinePendingAchievements";
    public const string ReachedAchievementsKey = "OnlineReachedAchievements";
    public const string DefaultNamePrefix = "Driver ";

    public static bool IsRegistered => PlayerPrefs.GetString(TokenKey).Length > 0;

    public static string PlayerId => PlayerPrefs.GetString(IdKey);

    /// <summary>The name the player picked, or a default made once from a random number (not the game's seeded one, so runs stay repeatable).</summary>
    public static string Name
    {
        get
        {
            string name = PlayerPrefs.GetString(NameKey);
            if (PlayerNameRule.Normalize(name) is { } valid) return valid;
            name = DefaultNamePrefix + System.Security.Cryptography.RandomNumberGenerator.GetInt32(1000, 10000).ToString(CultureInfo.InvariantCulture);
            PlayerPrefs.SetString(NameKey, name);
            return name;
        }
    }

    /// <summary>Keeps a new name when the server's rule allows it; it is sent at the next chance.</summary>
    public static bool TryRename(string raw)
    {
        if (PlayerNameRule.Normalize(raw) is not { } name) return false;
        PlayerPrefs.SetString(NameKey, name);
        return true;
    }

    /// <summary>Whether the server still has an older name than the one picked.</summary>
    public static bool NameChanged => IsRegistered && PlayerPrefs.GetString(RegisteredNameKey) != Name;

    public static void MarkNameSent(string name) => PlayerPrefs.SetString(RegisteredNameKey, name);

    public static void Remember(string id, string token, string name)
    {
        PlayerPrefs.SetString(IdKey, id);
        PlayerPrefs.SetString(TokenKey, token);
        MarkNameSent(name);
    }

    /// <summary>The server no longer knows the token: a new account is made at the next chance, with everything reached sent again.</summary>
    public static void Forget()
    {
        PlayerPrefs.SetString(TokenKey, "");
        PlayerPrefs.SetInt(PendingAchievementsKey, ReachedAchievements);
    }

    public static KeyValuePair<string, string>[] AuthorizationHeader() => [new("Authorization", "Bearer " + PlayerPrefs.GetString(TokenKey))];

    public static long PendingScore => long.TryParse(PlayerPrefs.GetString(PendingScoreKey), NumberStyles.None, CultureInfo.InvariantCulture, out long score) ? score : -1;

    /// <summary>The server keeps the best score, so only the highest one waiting is worth sending.</summary>
    public static void QueueScore(long score)
    {
        if (score > PendingScore) PlayerPrefs.SetString(PendingScoreKey, score.ToString(CultureInfo.InvariantCulture));
    }

    public static void ScoreSent(long score)
    {
        if (PendingScore == score) PlayerPrefs.SetString(PendingScoreKey, "");
    }

    public static int ReachedAchievements => PlayerPrefs.GetInt(ReachedAchievementsKey);

    public static int PendingAchievements => PlayerPrefs.GetInt(PendingAchievementsKey);

    public static bool IsReached(int index) => (ReachedAchievements & (1 << index)) != 0;

    public static void Reach(int index)
    {
        if (IsReached(index)) return;
        PlayerPrefs.SetInt(ReachedAchievementsKey, ReachedAchievements | (1 << index));
        PlayerPrefs.SetInt(PendingAchievementsKey, PendingAchievements | (1 << index));
    }

    public static void AchievementSent(int index) => PlayerPrefs.SetInt(PendingAchievementsKey, PendingAchievements & ~(1 << index));

    /// <summary>The lowest achievement waiting to be sent, or -1.</summary>
    public static int NextPendingAchievement() => PendingAchievements == 0 ? -1 : System.Numerics.BitOperations.TrailingZeroCount(PendingAchievements);
}
