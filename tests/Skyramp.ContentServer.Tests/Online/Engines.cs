namespace Skyramp.ContentServer.Tests.Online;

/// <summary>Theory data that runs a case once on each store engine.</summary>
public static class Engines
{
    public static TheoryData<StoreEngine> Both => new() { StoreEngine.Sqlite, StoreEngine.Postgres };

    public static TheoryData<StoreEngine, T> Times<T>(params T[] cases)
    {
        var data = new TheoryData<StoreEngine, T>();
        foreach (var engine in Enum.GetValues<StoreEngine>())
            foreach (var item in cases) data.Add(engine, item);
        return data;
    }
}
