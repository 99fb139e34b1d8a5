using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Frontend;

/// <summary>The garage help in three steps (engine, booster, bonus coins): each step's page and highlight on top of a dimming layer.</summary>
public sealed class Help3 : Behaviour
{
    public const int LastStep = 2;

    public int currentIndex;
    public GameObject? engineHelpPage;
    public GameObject? boosterHelpPage;
    public GameObject? bonusCoinHelpPage;

    /// <summary>A line of the page below that the steps' cards would cut through: hidden while the help is up.</summary>
    public GameObject? coveredHint;

    /// <summary>Entries 0 to 2 belong to the engine, booster and bonus-coin steps; entry 3 is the layer directly below the current one.</summary>
    public List<Transform> sequences = [];

    protected override void Start()
    {
        coveredHint?.SetActive(false);
        ShowStep();
    }

    public void Next()
    {
        PlayClick();
        currentIndex++;
        if (currentIndex <= LastStep)
        {
            ShowStep();
            return;
        }
        gameObject.SetActive(false);
        coveredHint?.SetActive(true);
        GameManager.instance?.ShowFirst();
    }

    private void ShowStep()
    {
        engineHelpPage?.SetActive(false);
        boosterHelpPage?.SetActive(false);
        bonusCoinHelpPage?.SetActive(false);
        Reorder();
        PageOf(currentIndex)?.SetActive(true);
    }

    // Draw order per step, bottom to top, as entries of sequences: the step's entry on top, the layer under it.
    private static readonly int[][] drawOrder =
    [
        [2, 1, 3, 0],
        [0, 2, 3, 1],
        [0, 1, 3, 2],
    ];

    private void Reorder()
    {
        if (sequences.Count < 4) return;
        var order = drawOrder[currentIndex];
        for (int position = 0; position < order.Length; position++) sequences[order[position]].SetSiblingIndex(position);
    }

    private GameObject? PageOf(int step) => step switch
    {
        0 => engineHelpPage,
        1 => boosterHelpPage,
        2 => bonusCoinHelpPage,
        _ => null,
    };

    private static void PlayClick()
    {
        var click = Resources.Instantiate(GameSounds.ButtonClick);
        if (click is null) return;
        if (Camera.main is { } camera) click.Transform.position = camera.transform.position;
        GameObject.DontDestroyOnLoad(click);
    }
}
