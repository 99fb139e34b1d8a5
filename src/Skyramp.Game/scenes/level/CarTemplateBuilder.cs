using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>
/// Builds the template of one car from its table row: the compound model, its body and the kit's car
/// controller, and the driver figure of the selected character in the seat (or on the bonnet for
/// characters above 4). The play scene instantiates the template at the level's spawn point.
/// </summary>
public static class CarTemplateBuilder
{
    /// <summary>Name of the car's body collider object, which the level's trigger zones look for.</summary>
    public const string BodyColliderName = "colBody";

    public static GameObject Build(CarDefinition car, int characterNo)
    {
        var template = GameObject.CreateTemplate($"Car{car.Number}");
        template.Tag = "Player";
        var body = new GameObject(BodyColliderName) { Tag = "Player" };
        body.Transform.SetParent(template.Transform, worldPositionStays: false);
        FigureBuilder.BuildDriver(characterNo, template.Transform);
        return template;
    }
}
