using System.Collections;
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play;

namespace Skyramp.Game.Rewards;

/// <summary>
/// A burst of coin pictures that pop up one by one around the middle of the coin counter's layer and fly into the
/// counter. It only shows coins: the balance was paid before.
/// </summary>
public sealed class Coins : Behaviour
{
    public GameObject? coins;
    public GameObject? bag;
    public GameObject? pointofbag;
    public int amount;
    public int maxval = 10;
    public float destroytime;
    private int range, yrange;
    public GameObject? target;
    public Ease eastype = Ease.InOutSine;
    public float time = 0.6f;
    public float wait = 0.35f;
    public float speed;
    public List<GameObject> coinsclobne = [];
    public AudioSource? CoinsSound;

    /// <summary>A held key that bursts every frame, for trying the effect out; none unless the scene gives one.</summary>
    public KeyCode? devKey;

    protected override void Update()
    {
        if (devKey is { } key && Input.GetKey(key)) StartCoroutine(Burst());
    }

    public void Play()
    {
        CoinsSound?.Play();
        GameManager.instance?.currencyPanel?.TweenPage();
        StartCoroutine(Burst());
    }

    private IEnumerator Burst()
    {
        if (coins is null || target is null) yield break;
        for (int i = 0; i < maxval; i++)
        {
            amount++;
            // Drawn at the spawn rather than every frame, so a scene with the effect draws no numbers while it idles.
            range = Skyramp.Engine.Random.Range(-100, 200);
            yrange = Skyramp.Engine.Random.Range(-29, 100);
            var coin = GameObject.Instantiate(coins, target.Transform.parent);
            coin.SetActive(true);
            coin.Transform.localScale = coins.Transform.localScale;
            coin.Transform.localPosition = new Vector3(range, yrange, 0f);
            coinsclobne.Add(coin);
            yield return new WaitForSeconds(0.1f);
            Invoke(nameof(MoveCoins), wait);
        }
    }

    public void MoveCoins()
    {
        if (target is null) return;
        foreach (var coin in coinsclobne)
        {
            Debug.Log("Move");
            var flight = Tween.MoveLocal(coin, target.Transform.localPosition, time).SetEase(eastype);
            if (speed > 0f) flight.SetSpeed(speed);
            // A coin that reached the counter has joined it.
            flight.OnComplete(() => GameObject.Destroy(coin));
        }
        coinsclobne.Clear();
    }
}
