using System.Data.Common;

namespace Countersteer.Backend.Storage;

/// <summary>
/// Runs parameterised statements on one connection (and its transaction, when writing). Parameters are named
/// <c>@name</c>, which both databases read. With a statement cache, each text is prepared once for the life of the
/// connection: preparing costs more than most of our statements take to run.
/// </summary>
internal sealed class Sql(DbConnection connection, DbTransaction? transaction = null, Dictionary<string, DbCommand>? prepared = null)
{
    public async Task<int> ExecuteAsync(string text, params (string Name, object? Value)[] parameters)
    {
        var command = Command(text, parameters);
        try
        {
            return await command.ExecuteNonQueryAsync();
        }
        finally
        {
            Release(command);
        }
    }

    public async Task<object?> ScalarAsync(string text, params (string Name, object? Value)[] parameters)
    {
        var command = Command(text, parameters);
        try
        {
            var value = await command.ExecuteScalarAsync();
            return value is DBNull ? null : value;
        }
        finally
        {
            Release(command);
        }
    }

    /// <summary>A whole-number answer, whichever integer type the database gave it; null for no row or NULL.</summary>
    public async Task<long?> Int64Async(string text, params (string Name, object? Value)[] parameters) =>
        await ScalarAsync(text, parameters) is { } value ? Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) : null;

    public async Task<List<T>> QueryAsync<T>(string text, Func<DbDataReader, T> map, params (string Name, object? Value)[] parameters)
    {
        var command = Command(text, parameters);
        try
        {
            await using var reader = await command.ExecuteReaderAsync();
            var rows = new List<T>();
            while (await reader.ReadAsync()) rows.Add(map(reader));
            return rows;
        }
        finally
        {
            Release(command);
        }
    }

    private DbCommand Command(string text, (string Name, object? Value)[] parameters)
    {
        DbCommand? command = null;
        if (prepared is null || !prepared.TryGetValue(text, out command))
        {
            command = connection.CreateCommand();
            command.CommandText = text;
            if (prepared is not null) prepared[text] = command;
        }
        command.Transaction = transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    private void Release(DbCommand command)
    {
        if (prepared is null) command.Dispose();
    }
}
