/*
 * Reveals a text gradually: Start launches a coroutine that writes ever longer prefixes of
 * fullText to the Text on the same object, pausing between them.
 */
using System.Collections;
using Skyramp.Engine;

namespace Skyramp.Game.Frontend;

#pragma warning disable CS8981, IDE1006 // the game's established component name
/// <summary>Types <see cref="fullText"/> into the object's label, one character every <see cref="delay"/> seconds.</summary>
public sealed class textloding : Behaviour
#pragma warning restore CS8981, IDE1006
{
    public float delay = 0.1f;
    public string fullText = "";
    public string currentText = "";

    protected override void Start() => StartCoroutine(ShowText());

    private IEnumerator ShowText()
    {
        var label = GetComponent<Text>();
        // The inclusive bound makes "abc" give "", "a", "ab", "abc", so the label starts empty and
        // ends complete.
        for (int n = 0; n <= fullText.Length; n++)
        {
            currentText = fullText[..n];
            if (label is not null) label.Content = currentText;
            yield return new WaitForSeconds(delay);
        }
    }
}
