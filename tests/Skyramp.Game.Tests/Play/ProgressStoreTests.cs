/*
 * Plays level 1 to its payout, closes the game and opens it again on the same preference file, to
 * see that coins and the unlocked level were really written to disk.
 */
using Skyramp.Engine;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

[Collection("engine")]
public class ProgressStoreTests
{
    [Fact]
    public void Coins_and_the_next_level_survive_a_restart_of_the_game()
    {
        // The random part gives each run a folder of its own, so no earlier progress is read.
        string folder = Path.Combine(Path.GetTempPath(), "skyramp-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "prefs.db");
        try
        {
            int coins;
            // The store is declared first and so disposed last, after the play scene that uses it.
            using (var store = PreferenceStore.Open(file))
            using (var play = new PlayScene(store: store))
            {
                // 330 is just past level 1's distance of 325, enough to finish it and unlock level
                // 2.
                play.LandAt(330f);
                play.WaitForPayout();
                Assert.True(play.Until(() => PlayScene.Shown(play.Game.nextBtnLC), 5f));
                play.Tap(play.Game.nextBtnLC);
                coins = GameData.GetCoins();
                Assert.True(coins > 0);
            }

            using (var store = PreferenceStore.Open(file))
            using (var play = new PlayScene(store: store))
            {
                play.WaitForPrompt();
                Assert.Equal((coins, 2), (GameData.GetCoins(), GameData.GetLevel()));
                Assert.True(GameData.IsLevelUnlock(2));
                Assert.True(play.Game.Levels[2] is { ActiveSelf: true }, "the new launch starts on level 2");
                Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), play.Game.CoinText!.VisibleText);
            }
        }
        finally
        {
            // By now both blocks have disposed their stores, even after a failed check, so the
            // file is no longer held open by them.
            Directory.Delete(folder, recursive: true);
        }
    }
}
