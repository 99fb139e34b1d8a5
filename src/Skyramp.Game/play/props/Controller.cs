using Skyramp.Engine;

namespace Skyramp.Game.Play.Props;

/// <summary>An animated receiver of the 3D trigger button: "AnimateIn" and "AnimateOut" set its animator's "Index".</summary>
public sealed class Controller : Behaviour
{
    private Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    public void AnimateIn() => anim?.SetInteger("Index", 1);

    public void AnimateOut() => anim?.SetInteger("Index", 0);
}
