using Skyramp.Engine;

namespace Skyramp.Game.Frontend.MainMenu;

/// <summary>A car model of the showroom and the driver figures that can sit in it, indexed by driver number.</summary>
public sealed class ShowroomCar : Behaviour
{
    public List<Animator?> characters = [];
}
