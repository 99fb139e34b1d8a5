/*
 * Lays out the level buttons on a sliding page and gives each one the parts that its LevelButtons
 * component works with. Build stores the finished page in the GameManager, while BuildPage can
 * serve another owner, since the target and method of the back button are passed in. LevelButton
 * adds no click handler or lock state itself; it hands the number, padlock and button to the
 * component.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Access;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes.UI;

namespace Skyramp.Game.Scenes.UI.Pages;

/// <summary>The level page: one button per level in rows of five, closed levels under a padlock.</summary>
public static class LevelPageBuilder
{
    private const int Columns = 5;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CellSize = new(300f, 170f);

    public static void Build(Transform canvas, GameManager gm, int levelCount) =>
        gm.levelselectionpage = BuildPage(canvas, gm, nameof(GameManager.BackButton), levelCount);

    /// <summary>The page alone, its back button calling <paramref name="backMethod"/> of <paramref name="backTarget"/>.</summary>
    public static PageTween BuildPage(Transform canvas, Behaviour backTarget, string backMethod, int levelCount)
    {
        var frame = PageFrame.Build(canvas, "LevelSelection", "SELECT LEVEL", TweenDirection.right, backTarget, backMethod);
        // Rounds up, so 12 levels give (12 + 4) / 5 = 3 rows; a count of zero leaves a page with
        // no buttons.
        int rows = (levelCount + Columns - 1) / Columns;
        for (int no = 1; no <= levelCount; no++)
        {
            int column = (no - 1) % Columns, row = (no - 1) / Columns;
            // Level 7 of 12 has column 1 and row 1, so x = (1 - 2) * 340 = -340 and y = (1 - 1) *
            // 200 - 60 = -60.
            var position = new Vector2((column - (Columns - 1) * 0.5f) * 340f, ((rows - 1) * 0.5f - row) * 200f - 60f);
            LevelButton(frame.Body, no, position);
        }
        return frame.Page;
    }

    private static void LevelButton(Transform body, int no, Vector2 position)
    {
        var button = UiKit.ButtonFace(body, "LevelButton" + no, no.ToString(System.Globalization.CultureInfo.InvariantCulture), Centre, position, CellSize, UiKit.Blue, 72f);
        var padlock = UiKit.Fill(button.transform, "Lock");
        // Created transparent, with its tint registered under the LockDim role on the next step.
        var dim = UiKit.Picture(padlock.Transform, "Dim", ShapeSprites.Rounded((int)CellSize.X, (int)CellSize.Y, 60), Centre, Vector2.Zero, CellSize, Color.clear);
        PaletteTint.Add(dim, PaletteTint.Role.LockDim);
        // The padlock sits beside the number, so a closed level still reads.
        var icon = UiKit.Node(padlock.Transform, "Padlock", Centre, new Vector2(95f, 0f), new Vector2(90f, 100f)).Transform;
        // The case is added after the shackle and overlaps its lower part, so the ring looks sunk
        // into the lock.
        PaletteTint.Add(UiKit.Picture(icon, "Shackle", ShapeSprites.Ring(56, 10), Centre, new Vector2(0f, 18f), new Vector2(56f, 56f), UiKit.Gold), PaletteTint.Role.Padlock);
        PaletteTint.Add(UiKit.Picture(icon, "Case", ShapeSprites.Rounded(74, 56, 12), Centre, new Vector2(0f, -14f), new Vector2(74f, 56f), UiKit.Gold), PaletteTint.Role.Padlock);
        UiKit.Picture(icon, "Keyhole", ShapeSprites.Disc(14), Centre, new Vector2(0f, -10f), new Vector2(14f, 14f), UiKit.Ink);
        var levelButton = button.gameObject.AddComponent<LevelButtons>();
        levelButton.levelNo = no;
        levelButton.lockObj = padlock;
        levelButton.playButton = button;
    }
}
