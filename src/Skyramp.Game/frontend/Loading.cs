using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Play;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The loading bar: one percent per step, a step at most once a frame and never within 0.025 s of game time;
/// when full it hands over once to the play scene's reload (or loads the play scene).
/// </summary>
public sealed class Loading : Behaviour
{
    private static readonly string[] percentTexts = Enumerable.Range(0, 101).Select(static p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    public bool isStarted;
    public float lastAddValue;
    public float loadingval;
    public Image? loadingFillBar;
    public RichTextLabel? loadingValText;

    protected override void Awake()
    {
        GameManager.instance?.tapToContinue?.SetActive(false);
    }

    protected override void OnEnable() => isStarted = true;

    protected override void Update()
    {
        if (Time.GameTime > lastAddValue + 0.025f)
        {
            loadingval += 1f;
            lastAddValue = Time.GameTime;
        }
        loadingval = Math.Clamp(loadingval, 0f, 100f);
        SetLoading();
        if (loadingval >= 100f && isStarted) HandOver();
    }

    public void SetLoading()
    {
        if (loadingFillBar is not null) loadingFillBar.FillAmount = loadingval / 100f;
        if (loadingValText is not null) loadingValText.Content = percentTexts[(int)loadingval];
    }

    private void HandOver()
    {
        isStarted = false;
        if (GameManager.instance is not { } game) SceneManager.LoadScene(SceneNames.InGame);
        else if (game.next)
        {
            game.LoadGame();
            game.next = false;
        }
        else game.LoadeGameAgain();
    }
}
