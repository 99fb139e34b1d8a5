/*
 * Static calls go straight to the live JGameServices or JFacebook component, which sets its own
 * instance in Awake. Scores and achievements are only queued by these calls and go out later from
 * JGameServices.Update, so returning says nothing about delivery. The methods with empty bodies
 * accept a call and change nothing.
 */
using Skyramp.Engine;

namespace Skyramp.Game.Services;

/// <summary>The forwards to the game services, the social component and the statistics; each does nothing without its component.</summary>
public sealed partial class JAllCalls
{
    public static void SignInGoogle() => JGameServices.instance?.SignIn();

    public static bool IsConnectedWithGoogle() => JGameServices.instance?.IsConnected() ?? false;

    public static void ShowLeaderboard() => JGameServices.instance?.ShowLeaderBoard();

    public static void ShowAchivements() => JGameServices.instance?.ShowAchivements();

    /// <summary>
    /// A negative score is dropped; any other clears the retry delay.
    /// </summary>
    public static void SubmitScore(int score) => JGameServices.instance?.SubmitScore(score);

    /// <summary>
    /// n is a zero-based index into JAds.googleAchievementIDs; one outside it is ignored.
    /// </summary>
    public static void UnlockAchivments(int n) => JGameServices.instance?.UnlockAchivements(n);

    public static void SignOutGoogle() { }
    public static void ResetAllAchivements() { }
    public static void ShowGPlus() { }
    public static void HideGPlus() { }
    public static void SetGPlus() { }
    public static void SetGPlus(float x, float y) { }

    public static void SignInFacebook() => JFacebook.instance?.LogIn();

    public static void Share()
    {
        // RequestShare is an iterator, so nothing is copied until StartCoroutine runs it to the
        // end of the frame.
        if (JFacebook.instance is { } social) social.StartCoroutine(social.RequestShare());
    }

    /// <summary>The messenger share: the player leaves the window for the messenger's page.</summary>
    public static void OnWhatsAppShare()
    {
        if (JFacebook.instance is { } social) social.StartCoroutine(social.ShareAndroidText());
    }

    /// <summary>
    /// Null without the component and also while no picture is set.
    /// </summary>
    public static Texture2D? GetFbProfileImage() => JFacebook.instance?._UserProfileImage;

    public static void InitFacebook() { }
    public static void SignOutFacebook() { }
    public static void GetUserData() { }
    public static void LoadFriendsApps() { }
    public static void GetFriendList() { }
    public static void OnInviteFriends() { }
    public static void CallBackOnInviteSucc() { }
    public static void CallBackSignInFacebook() { }

    public static void SendAnalyticsUserAt(string page) { }
}
