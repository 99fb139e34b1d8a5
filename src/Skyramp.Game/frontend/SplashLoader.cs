using System.Collections;
using Skyramp.Engine;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The first scene's controller: shows the splash, keeps the services object for the whole run, then opens the
/// sign-in scene. Its bar fills over the splash's seconds, full when the next scene opens.
/// </summary>
public sealed class SplashLoader : Behaviour
{
    public const float SplashSeconds = 4f;

    public Graphic? bg;
    public GameObject? adsParents;
    public Image? progressBar;

    private float shownSince;

    protected override void Awake()
    {
        bg?.RectTransform?.Stretch();
        if (adsParents is not null) GameObject.DontDestroyOnLoad(adsParents);
        shownSince = Time.GameTime;
        StartCoroutine(LoadMenu());
    }

    protected override void Update()
    {
        if (progressBar is not null) progressBar.FillAmount = Mathf.Clamp01((Time.GameTime - shownSince) / SplashSeconds);
    }

    private static IEnumerator LoadMenu()
    {
        yield return new WaitForSeconds(SplashSeconds);
        SceneManager.LoadScene(SceneNames.SignInPage);
    }
}
