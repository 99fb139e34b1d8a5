using System.Collections;
using Skyramp.Engine;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The consent page (terms of use and privacy policy), the sign-in page where the build offers it, and the
/// hand-over to the play scene behind the loading screen.
/// </summary>
public sealed class SignInPage : Behaviour
{
    public const float LoadSeconds = 3f;

    public static SignInPage? instance;

    static SignInPage() => ProcessStatics.Register(static () => instance = null);

    public GameObject? privacyPage;
    public GameObject? signInPage;
    public GameObject? loadingObj;
    public GameObject? otherLoadingObj;
    public bool isGoogleServicesAvailable;

    /// <summary>Whether consent was given at an earlier launch: the page then skips the consent page.</summary>
    public static bool ConsentRemembered => PlayerPrefs.GetString("IsPrivacyAccept") == "true";

    protected override void Awake()
    {
        instance = this;
        if (ConsentRemembered) Continue();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Continue()
    {
        PlayerPrefs.SetInt("IsAccepted", 1);
        JAdController.instance?.InitializeAdsAfterAgeSelection();
        privacyPage?.SetActive(false);
        if (isGoogleServicesAvailable)
        {
            PlayerPrefs.SetString("IsPrivacyAccept", "true");
            signInPage?.SetActive(true);
        }
        else
        {
            OnGuest();
        }
    }

    public void TermsOfUse() => Application.OpenURL(JAds.termsOfUseUrl);

    public void PrivacyPolicy() => Application.OpenURL(JAds.privacyPolicyUrl);

    public void Close() => Application.Quit();

    public void OnGuest() => ShowLoadingAndLoad();

    public void OnCallBackSignWithGoogle() => ShowLoadingAndLoad();

    private void ShowLoadingAndLoad()
    {
        otherLoadingObj?.SetActive(true);
        loadingObj?.SetActive(true);
        signInPage?.SetActive(false);
        StartCoroutine(LoadScene());
    }

    public IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(LoadSeconds);
        SceneManager.LoadScene(SceneNames.InGame);
    }
}
