using System.Collections;
using System.Globalization;
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    /// <summary>Coin amounts the two full boxes may hold.</summary>
    public static readonly int[] LuckyBoxCoins = [100, 150, 200, 250, 300, 400, 500];

    // Where boxes 1, 2 and 3 go for each draw of 1 to 6: indexes into their starting places p1, p2, p3.
    private static readonly int[][] boxPlaces =
    [
        [0, 1, 2], [1, 0, 2], [2, 1, 0], [2, 0, 1], [0, 2, 1], [1, 2, 0],
    ];

    /// <summary>Index 1 to 3; box 3 is the empty one.</summary>
    public GameObject?[] luckyBoxes = new GameObject?[4];
    public GameObject?[] rewardNo = new GameObject?[4];
    public GameObject?[] exploder = new GameObject?[4];
    public GameObject? middlePos;
    public List<GameObject> luckyBtns = [];
    public List<GameObject> unluckyBtns = [];
    public RichTextLabel? textForBetterThenNExtTime;
    public GameObject? titeLuckyPanel;
    public GameObject? bottomTextLuckyPanel;

    private readonly int[] luckyAmounts = new int[4];
    private int luckyNo;

    /// <summary>Coins in box <paramref name="box"/> (1 or 2) of this lucky panel; the empty box holds none.</summary>
    public int LuckyAmount(int box) => box is 1 or 2 ? luckyAmounts[box] : 0;

    private void SwipeTheLuckyBoxes()
    {
        var places = new Vector3[3];
        for (int k = 0; k < 3; k++) places[k] = luckyBoxes[k + 1]?.Transform.localPosition ?? Vector3.Zero;
        var order = boxPlaces[Skyramp.Engine.Random.Range(1, 7) - 1];
        for (int k = 0; k < 3; k++)
            if (luckyBoxes[k + 1] is { } box) box.Transform.localPosition = places[order[k]];
        FillLuckyBoxes();
    }

    private void FillLuckyBoxes()
    {
        for (int box = 1; box <= 2; box++)
        {
            luckyAmounts[box] = LuckyBoxCoins[Skyramp.Engine.Random.Range(0, LuckyBoxCoins.Length)];
            if (RewardLabel(box) is { } label) label.Content = luckyAmounts[box].ToString(CultureInfo.InvariantCulture);
        }
    }

    // The text the player reads is the last one drawn, over any shadow of it.
    private Text? RewardLabel(int box) => rewardNo[box]?.GetComponentsInChildren<Text>(includeInactive: true) is { Length: > 0 } texts ? texts[^1] : null;

    /// <summary>The player picked box <paramref name="box"/>; later taps on the boxes do nothing.</summary>
    public void ShowRewards(int box)
    {
        if (luckyNo != 0 || box is < 1 or > 3) return;
        luckyNo = box;
        rewardNo[box]?.SetActive(true);
        if (box == 3)
        {
            StartCoroutine(RevealEmptyBox());
            return;
        }
        for (int other = 1; other <= 3; other++)
            if (other != box) luckyBoxes[other]?.SetActive(false);
        if (luckyBoxes[box] is { } picked && middlePos is not null)
        {
            var middle = middlePos.Transform.localPosition;
            var to = new Vector3(middle.X, middle.Y, picked.Transform.localPosition.Z);
            Tween.MoveLocal(picked, to, 1f).SetDelay(0.25f).SetEase(Ease.OutBounce);
        }
        foreach (var button in luckyBtns) button.SetActive(true);
    }

    private IEnumerator RevealEmptyBox()
    {
        yield return new WaitForSeconds(0.55f);
        for (int k = 1; k <= 3; k++)
        {
            yield return new WaitForSeconds(0.55f);
            exploder[k]?.SendMessage("ExplodeNow", requireReceiver: false);
            rewardNo[k]?.SetActive(true);
        }
        yield return new WaitForSeconds(1f);
        foreach (var button in unluckyBtns) button.SetActive(true);
        if (textForBetterThenNExtTime is not null) textForBetterThenNExtTime.Content = "BETTER LUCK NEXT TIME";
    }

    /// <summary>Collects the picked box's coins and continues to the next level.</summary>
    public void OnLucky()
    {
        if (RewardLabel(luckyNo) is { } label) label.Enabled = false;
        if (rewardNo[luckyNo] is { } reward) Tween.Scale(reward, new Vector3(100f, 100f, 100f), 3f);
        if (titeLuckyPanel is not null) Tween.MoveLocal(titeLuckyPanel, WithY(titeLuckyPanel, 470f), 1f).SetEase(Ease.OutBounce);
        if (bottomTextLuckyPanel is not null) Tween.MoveLocal(bottomTextLuckyPanel, WithY(bottomTextLuckyPanel, -470f), 1f).SetEase(Ease.OutBounce);
        OnRewardClick();
        AddCoins(LuckyAmount(luckyNo));
        next = true;
        foreach (var button in luckyBtns) button.SetActive(false);
        foreach (var button in unluckyBtns) button.SetActive(false);
        Invoke(nameof(ShowLoading), 1f);
    }

    /// <summary>The empty box: the boxes shrink away and the next level loads.</summary>
    public void OnUnlucky()
    {
        if (RewardLabel(luckyNo) is { } label) label.Enabled = false;
        for (int k = 1; k <= 3; k++)
            if (luckyBoxes[k]?.Transform.parent is { } holder) Tween.Scale(holder.gameObject, Vector3.Zero, 0.2f);
        foreach (var button in unluckyBtns) button.SetActive(false);
        Invoke(nameof(ShowLoading), 1f);
        next = true;
    }

    private static Vector3 WithY(GameObject obj, float y) => obj.Transform.localPosition with { Y = y };
}
