using System.Collections;
using Skyramp.Engine;

namespace Skyramp.Game.Frontend;

/// <summary>The first scene's controller: shows the splash, keeps the services object for the whole run, then opens the sign-in scene.</summary>
public sealed class SplashLoader : Behaviour
{
    public const float SplashSeconds = 4f;

    public Graphic? bg;
    public GameObject? adsParents;

    protected override void Awake()
    {
        bg?.RectTransform?.Stretch();
        if (adsParents is not null) GameObject.DontDestroyOnLoad(adsParents);
        StartCoroutine(LoadMenu());
    }

    private static IEnumerator LoadMenu()
    {
        yield return new WaitForSeconds(SplashSeconds);
        SceneManager.LoadScene(SceneNames.SignInPage);
    }
}
