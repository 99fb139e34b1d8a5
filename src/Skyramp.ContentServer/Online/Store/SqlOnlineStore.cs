using System.Data.Common;

namespace Skyramp.ContentServer.Online.Store;

/// <summary>
/// The online store over ADO.NET: the same SQL on SQLite and PostgreSQL, the few differences in
/// <see cref="SqlDialect"/>. Every outside value reaches SQL as a parameter. A call sends its statements as one
/// command where it can, so that on PostgreSQL it costs one round trip.
/// </summary>
public sealed partial class SqlOnlineStore : IOnlineStore, IAsyncDisposable
{
    private readonly DbDataSource source;

    private SqlOnlineStore(SqlDialect dialect, DbDataSource source)
    {
        Dialect = dialect;
        this.source = source;
    }

    public SqlDialect Dialect { get; }

    /// <summary>Opens the store and creates or migrates its schema; safe when several processes start together.</summary>
    public static async Task<SqlOnlineStore> OpenAsync(SqlDialect dialect, DbDataSource source, CancellationToken cancel = default)
    {
        var store = new SqlOnlineStore(dialect, source);
        await store.MigrateAsync(cancel);
        return store;
    }

    public ValueTask DisposeAsync() => source.DisposeAsync();

    private async Task<DbConnection> ConnectAsync(CancellationToken cancel) => await source.OpenConnectionAsync(cancel);

    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string name, object? value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    private static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel);
    }

    private static async Task<long> ScalarAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Runs <paramref name="statements"/> (separated by ";") as one write transaction in a single command and
    /// reads the result sets of its queries with <paramref name="read"/>; a failure rolls the transaction back.
    /// </summary>
    private async Task<T> WriteInOneCommandAsync<T>(DbConnection connection, string statements, Func<DbDataReader, Task<T>> read, CancellationToken cancel,
        params (string, object?)[] parameters)
    {
        try
        {
            await using var command = Command(connection, null, $"{Dialect.BeginWrite};\n{statements};\nCOMMIT", parameters);
            await using var reader = await command.ExecuteReaderAsync(cancel);
            var result = await read(reader);
            // The statements after the last query, the commit among them, run as the reader moves past them.
            while (await reader.NextResultAsync(cancel)) { }
            return result;
        }
        catch
        {
            await RollBackIfOpenAsync(connection);
            throw;
        }
    }

    // The command may have failed before its transaction began or after it ended; then there is nothing to roll back.
    private static async Task RollBackIfOpenAsync(DbConnection connection)
    {
        try
        {
            await ExecuteAsync(connection, null, "ROLLBACK", CancellationToken.None);
        }
        catch (DbException)
        {
        }
    }

    private static async Task<List<T>> ReadRowsAsync<T>(DbDataReader reader, Func<DbDataReader, T> row, CancellationToken cancel)
    {
        var rows = new List<T>();
        while (await reader.ReadAsync(cancel)) rows.Add(row(reader));
        return rows;
    }

    private static async Task<List<T>> ListAsync<T>(DbConnection connection, DbTransaction? transaction, string sql, Func<DbDataReader, T> row, CancellationToken cancel, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await ReadRowsAsync(reader, row, cancel);
    }
}
