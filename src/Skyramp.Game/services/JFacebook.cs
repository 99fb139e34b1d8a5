using System.Collections;
using Skyramp.Engine;
using Skyramp.Game.Platform.Toasts;

namespace Skyramp.Game.Services;

/// <summary>
/// The social component. Its sign-in issues no login; its one real job is the invitation to install the game:
/// copied to the clipboard with a toast, or handed to a messenger through its web share address, which sends the
/// player out of the window (the facade's share credit counts the time away).
/// </summary>
public sealed class JFacebook : Behaviour
{
    public const string Copied = "Invitation copied to the clipboard";
    public const string MessengerShareAddress = "https://wa.me/?text=";

    public static JFacebook? instance;

    static JFacebook() => ProcessStatics.Register(static () => instance = null);

    /// <summary>Never filled: no one signs in.</summary>
    public string? fbId, emailId;
    public Image? fbUserImage;
    public Texture2D? _UserProfileImage;
    private readonly string subject = "Install this amazing Game";
    private readonly string Link = "https://www.example.com/skyramp/store/details?id=";

    public string Status { get; set; } = "Ready";
    public string LastResponse { get; set; } = "";
    public Texture2D? LastResponseTexture { get; set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The invitation: the subject followed directly by the game's link.</summary>
    public string Invitation => subject + PackageLink;

    public string PackageLink => Link + Application.Identifier;

    /// <summary>The read permissions a login would ask for; no login is issued.</summary>
    public IReadOnlyList<string> LogIn() => ["public_profile", "email"];

    public bool IsLoggedIn() => false;

    /// <summary>Copies the invitation at the end of the frame and says so.</summary>
    public IEnumerator RequestShare()
    {
        yield return new WaitForEndOfFrame();
        Application.CopyToClipboard(Invitation);
        DesktopToasts.instance?.Show(Copied);
    }

    /// <summary>Opens the messenger's share address with the invitation in the browser; it is on the clipboard too.</summary>
    public IEnumerator ShareAndroidText()
    {
        yield return new WaitForEndOfFrame();
        Application.CopyToClipboard(Invitation);
        Application.OpenURL(MessengerShareAddress + Uri.EscapeDataString(Invitation));
    }

    public void OnAndroidTextSharingClick() => StartCoroutine(ShareAndroidText());

    public void PostMsg() => StartCoroutine(RequestShare());

    public void OnShareNative() => StartCoroutine(RequestShare());

    public Uri FBShare() => new(PackageLink);

    /// <summary>The time scale follows the focus; nothing registers it.</summary>
    public void OnFocusChanged(bool focus) => Time.TimeScale = focus ? 1f : 0f;

    public static void ConvertTextureToSprite(Texture2D fromTexture, out Sprite toSprite) => toSprite = Sprite.Create(fromTexture);

    public bool IsInitialized() => false;
    public void SetInit() { }
    public void FetchUserData() { }
    public void SignOut() { }
    public void LoadUserData() { }
    public void LoadFriendsInfo(int limit) { }
    public void GetFriendsList() { }
    public void OnInit() { }
    public void PostWithAuthCheck() { }
    public void OniOSTextSharingClick() { }
}
