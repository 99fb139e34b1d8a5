namespace Skyramp.Engine;

/// <summary>Named resources: objects made on demand by a registered factory (a sound, an effect).</summary>
public static class Resources
{
    private static Dictionary<string, Func<GameObject>> Factories => GameEngine.Current.ResourceFactories;

    public static void Register(string name, Func<GameObject> factory) => Factories[name] = factory;

    public static bool Has(string name) => Factories.ContainsKey(name);

    /// <summary>Creates the named resource, or logs an error and returns null when it does not exist.</summary>
    public static GameObject? Instantiate(string name)
    {
        if (Factories.TryGetValue(name, out var factory)) return factory();
        GameEngine.Current.Log.Error($"Resource '{name}' does not exist.");
        return null;
    }
}
