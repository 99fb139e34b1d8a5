/*
 * Tells TestDatabase.CreateAsync whether to make a SQLite file or PostgreSQL schema.
 */
namespace Skyramp.ContentServer.Tests.Online;

public enum StoreEngine
{
    Sqlite,
    Postgres,
}
