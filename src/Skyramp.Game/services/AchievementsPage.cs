using Skyramp.Engine;
using Skyramp.Game.Services.Online;

namespace Skyramp.Game.Services;

/// <summary>
/// The achievements page of the play scene: the five achievements with their state. What the player reached is
/// known here even offline; the server's list, read when the page opens, tells which of them it has.
/// </summary>
public sealed class AchievementsPage : OnlinePage<AchievementsPage>
{
    public const string Offline = "The leaderboard is offline: reached achievements are sent when it answers";

    /// <summary>The achievements in the order of the configured list, with what reaches each.</summary>
    public static readonly (string Title, string How)[] Catalogue =
    [
        ("FIRST FLIGHT", "Fly on level 1"),
        ("HIGH FLYER", "Fly on level 2"),
        ("SKY RAMPER", "Fly on level 3"),
        ("NEW WHEELS", "Fly with car 2"),
        ("TOP GARAGE", "Fly with car 4"),
    ];

    public List<Text> states = [];
    public List<Image> badges = [];

    private JsonRequest? list;

    protected override void Request()
    {
        Show(serverHas: 0);
        list = OnlineAccount.IsRegistered ? OnlineCall.Send(HttpMethod.Get, "achievements", authorized: true) : null;
        SetStatus(list is null ? Offline : "");
    }

    protected override void Update()
    {
        if (list is not { IsDone: true } done) return;
        list = null;
        var indexes = OnlineCall.Read<List<int>>(done);
        SetStatus(indexes is null ? Offline : "");
        int serverHas = 0;
        foreach (int index in indexes ?? [])
            if (index is >= 0 and < 31) serverHas |= 1 << index;
        Show(serverHas);
    }

    private void Show(int serverHas)
    {
        for (int i = 0; i < states.Count; i++)
        {
            bool reached = OnlineAccount.IsReached(i) || (serverHas & (1 << i)) != 0;
            bool sent = (serverHas & (1 << i)) != 0;
            states[i].Content = !reached ? "LOCKED" : sent ? "UNLOCKED" : "UNLOCKED · NOT SENT YET";
            states[i].Color = reached ? new Color(0.26f, 0.78f, 0.30f) : new Color(0.6f, 0.64f, 0.75f);
            if (i < badges.Count) badges[i].Color = reached ? new Color(1f, 0.78f, 0.16f) : new Color(1f, 1f, 1f, 0.16f);
        }
    }
}
