using Skyramp.Engine;

namespace Skyramp.Game;

public sealed partial class GameManager
{
    private float _startTime;
    private float levelTime = 60f;
    private float currentTime;

    /// <summary>Switches on the stored level's layout and puts a copy of the selected car on its spawn point.</summary>
    public void SetCar()
    {
        int level = GameData.GetLevel();
        At(Levels, level)?.SetActive(true);
        var template = At(cars, GameData.GetCarNo());
        var spawn = At(carPos, level);
        if (template is not null && spawn is not null)
        {
            player = GameObject.Instantiate(template, spawn.Transform.position, spawn.Transform.rotation);
            player.SetActive(true);
        }
        GameData.SetCarMode(2);
        isCharacterFrontBase = GameData.GetPlayerNo() > 4;
        foreach (var figure in characterFlag) figure.SetActive(false);
    }

    /// <summary>Opens the pre-start page of the stored level.</summary>
    public void StartGame()
    {
        LoadeLevel();
        SetTimer();
        ShowAllInGameContent();
        rateCount++;
    }

    private void LoadeLevel()
    {
        for (int i = 1; i < Levels.Length; i++) Levels[i]?.SetActive(false);
        At(Levels, GameData.GetLevel())?.SetActive(true);
    }

    private void SetTimer()
    {
        levelTime = LevelTimeAllowance(PlayerPrefs.GetInt("Level"));
        stopTimer = false;
        _startTime = Time.RealtimeSinceStartup;
    }

    /// <summary>Seconds a level allows, by the raw stored level value (0 when never written).</summary>
    public static float LevelTimeAllowance(int storedLevel) => storedLevel switch
    {
        0 => 145f,
        >= 1 and <= 3 => 180f,
        4 => 240f,
        >= 5 and <= 7 => 220f,
        8 => 200f,
        9 => 280f,
        10 => 360f,
        >= 11 and <= 15 => 280f,
        >= 16 and <= 20 => 300f,
        _ => 340f,
    };

    private static GameObject? At(GameObject?[] items, int index) =>
        index > 0 && index < items.Length ? items[index] : null;
}
