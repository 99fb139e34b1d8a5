using Skyramp.Engine;

namespace Skyramp.Game.Frontend.Tweens;

/// <summary>A floor button pressed by a body standing in its trigger zone; each press and release plays its own sound.</summary>
public sealed class ButtonController : Behaviour
{
    public GameObject? messageTo;
    public GameObject? soundObj;
    public bool isStay;

    protected override void OnTriggerStay(Collider other)
    {
        if (isStay) return;
        isStay = true;
        messageTo?.SendMessage("AnimateIn", false);
        ReplaceSound("ButtonIn");
    }

    protected override void OnTriggerExit(Collider other)
    {
        isStay = false;
        messageTo?.SendMessage("AnimateOut", false);
        ReplaceSound("ButtonOut");
    }

    private void ReplaceSound(string resource)
    {
        if (soundObj is { IsDestroyed: false }) GameObject.Destroy(soundObj);
        soundObj = Resources.Instantiate(resource);
    }
}
