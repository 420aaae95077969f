using Microsoft.Data.Sqlite;

namespace Countersteer.Backend.Storage;

/// <summary>
/// Runs parameterised statements on one connection (and its transaction, when writing). With a statement
/// cache, each text is prepared once for the life of the connection: preparing costs more than most of our
/// statements take to run.
/// </summary>
internal sealed class Sql(SqliteConnection connection, SqliteTransaction? transaction = null, Dictionary<string, SqliteCommand>? prepared = null)
{
    public int Execute(string text, params (string Name, object? Value)[] parameters)
    {
        var command = Command(text, parameters);
        try
        {
            return command.ExecuteNonQuery();
        }
        finally
        {
            Release(command);
        }
    }

    public object? Scalar(string text, params (string Name, object? Value)[] parameters)
    {
        var command = Command(text, parameters);
        try
        {
            var value = command.ExecuteScalar();
            return value is DBNull ? null : value;
        }
        finally
        {
            Release(command);
        }
    }

    public List<T> Query<T>(string text, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] parameters)
    {
        var command = Command(text, parameters);
        try
        {
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read()) rows.Add(map(reader));
            return rows;
        }
        finally
        {
            Release(command);
        }
    }

    private SqliteCommand Command(string text, (string Name, object? Value)[] parameters)
    {
        SqliteCommand? command = null;
        if (prepared is null || !prepared.TryGetValue(text, out command))
        {
            command = connection.CreateCommand();
            command.CommandText = text;
            if (prepared is not null) prepared[text] = command;
        }
        command.Transaction = transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    private void Release(SqliteCommand command)
    {
        if (prepared is null) command.Dispose();
    }
}
