using Skyramp.Engine;

namespace Skyramp.Game.Frontend;

/// <summary>Developer hook: S writes the two full-score texts into the object's label; the second one stays.</summary>
public sealed class Score : Behaviour
{
    public string fullscore = "";
    public string fullscore2 = "";
    public string currentscore = "";

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.S)) return;
        var label = GetComponent<Text>();
        currentscore = fullscore;
        if (label is not null) label.Content = currentscore;
        currentscore = fullscore2;
        if (label is not null) label.Content = currentscore;
    }
}
