using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Skyramp.Game.Play.Content;

/// <summary>The level and car tables the game ships in its assets folder, numbered from 1.</summary>
public sealed class ContentTables
{
    private ContentTables(IReadOnlyList<LevelDefinition> levels, IReadOnlyList<CarDefinition> cars)
    {
        Levels = levels;
        Cars = cars;
    }

    /// <summary>Levels in number order; <c>Levels[0]</c> is level 1.</summary>
    public IReadOnlyList<LevelDefinition> Levels { get; }
    public IReadOnlyList<CarDefinition> Cars { get; }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Reads levels.json and cars.json; a missing or malformed table is a broken build and throws.</summary>
    public static ContentTables Load(string? folder = null)
    {
        folder ??= DefaultFolder;
        var levels = Read(Path.Combine(folder, "levels.json"), ContentJson.Default.ListLevelDefinition);
        var cars = Read(Path.Combine(folder, "cars.json"), ContentJson.Default.ListCarDefinition);
        CheckNumbering(levels, l => l.Number, "level");
        CheckNumbering(cars, c => c.Number, "car");
        return new ContentTables(levels, cars);
    }

    public LevelDefinition Level(int number) => Levels[number - 1];
    public CarDefinition Car(int number) => Cars[number - 1];

    /// <summary>The upgrade tables indexed by car number, index 0 unused, as the garage expects them.</summary>
    public List<CarsData> CarsDataByNumber()
    {
        var list = new List<CarsData> { new([], []) };
        foreach (var car in Cars) list.Add(car.ToCarsData());
        return list;
    }

    private static List<T> Read<T>(string path, JsonTypeInfo<List<T>> reader)
    {
        using var stream = File.OpenRead(path);
        return JsonSerializer.Deserialize(stream, reader)
            ?? throw new InvalidDataException($"{path} holds no table.");
    }

    private static void CheckNumbering<T>(List<T> rows, Func<T, int> number, string what)
    {
        for (int i = 0; i < rows.Count; i++)
            if (number(rows[i]) != i + 1)
                throw new InvalidDataException($"The {what} table must number its rows 1, 2, … in order; row {i + 1} is numbered {number(rows[i])}.");
    }
}
