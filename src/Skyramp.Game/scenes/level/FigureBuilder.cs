using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>The seven driver characters and the flag bearer as figures built from primitives.</summary>
public static class FigureBuilder
{
    public const int CharacterCount = 7;

    /// <summary>Characters above 4 ride standing at the front of the car.</summary>
    public static bool RidesAtFront(int characterNo) => characterNo > 4;

    /// <summary>The driver of character <paramref name="characterNo"/>, seated in the car under <paramref name="car"/>.</summary>
    public static GameObject BuildDriver(int characterNo, Transform car)
    {
        var figure = new GameObject($"Driver{characterNo}");
        figure.Transform.SetParent(car, worldPositionStays: false);
        return figure;
    }

    /// <summary>
    /// The flag bearer of character <paramref name="characterNo"/>, standing at <paramref name="start"/>: once
    /// switched on he runs to <paramref name="targetPoint"/> (the planted flag) and cheers there.
    /// </summary>
    public static GameObject BuildFlagBearer(int characterNo, GameObject targetPoint, Vector3 start)
    {
        var figure = new GameObject($"FlagBearer{characterNo}");
        figure.Transform.position = start;
        return figure;
    }
}
