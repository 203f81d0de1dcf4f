/*
 * Writes a batch of pending changes to the entries table through commands made once and reused
 * with new parameter values. The transaction is run as plain SQL: begin, an optional clear, one
 * upsert or delete per key, then commit, with a rollback on any exception. The commands belong to
 * the connection they were made on, so Open builds a new set for each connection and Disconnect
 * disposes the set before the connection.
 */
using Microsoft.Data.Sqlite;

namespace Kerbside.Runtime.Storage;

public sealed partial class SqliteStore
{
    /// <summary>The commit's statements, prepared once per connection so that a commit parses no SQL.</summary>
    private sealed class Statements : IDisposable
    {
        private readonly SqliteCommand begin;
        private readonly SqliteCommand end;
        private readonly SqliteCommand rollback;
        private readonly SqliteCommand clear;
        private readonly SqliteCommand upsert;
        private readonly SqliteCommand delete;
        private readonly SqliteParameter upsertKey;
        private readonly SqliteParameter upsertValue;
        private readonly SqliteParameter deleteKey;

        public Statements(SqliteConnection connection)
        {
            // IMMEDIATE takes the write lock at once, so a busy file fails before anything is written.
            begin = Prepare(connection, "BEGIN IMMEDIATE");
            end = Prepare(connection, "COMMIT");
            rollback = Prepare(connection, "ROLLBACK");
            clear = Prepare(connection, "DELETE FROM entries");
            upsert = Prepare(connection, "INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
            upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            // Integer is only the starting type; Write sets it again for each row.
            upsertValue = upsert.Parameters.Add("$value", SqliteType.Integer);
            delete = Prepare(connection, "DELETE FROM entries WHERE key = $key");
            deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        }

        /// <summary>Writes the changes in one transaction; on a fault nothing of them is written.</summary>
        public void Write(Dictionary<string, StoredValue> changes, bool clearFirst)
        {
            // Stays outside the try: if the lock is not obtained, there is no transaction to roll
            // back.
            begin.ExecuteNonQuery();
            try
            {
                // The clear must come before the upserts, or it would wipe the rows just written.
                if (clearFirst)
                    clear.ExecuteNonQuery();
                foreach (var (key, value) in changes)
                {
                    if (value.IsDeleted)
                    {
                        deleteKey.Value = key;
                        delete.ExecuteNonQuery();
                        continue;
                    }
                    upsertKey.Value = key;
                    // The value column has no declared type, so SQLite keeps the kind that is
                    // bound, and Load tells integers from texts by it: the text "7" comes back as
                    // text, not as the number 7. The parameter still has the previous row's type,
                    // so both branches set it.
                    if (value.Kind == StoredKind.Integer)
                    {
                        upsertValue.SqliteType = SqliteType.Integer;
                        upsertValue.Value = value.Number;
                    }
                    else
                    {
                        upsertValue.SqliteType = SqliteType.Text;
                        upsertValue.Value = value.Text;
                    }
                    upsert.ExecuteNonQuery();
                }
                end.ExecuteNonQuery();
            }
            catch
            {
                // The rethrown exception keeps the caller from reaching ApplyPending, so the
                // changes stay pending for another try.
                TryRollback();
                throw;
            }
        }

        /// <summary>
        /// Swallows its own SqliteException so that the first fault, whose error code TryWrite
        /// checks for corruption, is the one that reaches the caller.
        /// </summary>
        private void TryRollback()
        {
            try
            {
                rollback.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // Some faults (a full disk, an I/O error) end the transaction themselves.
            }
        }

        private static SqliteCommand Prepare(SqliteConnection connection, string sql)
        {
            var command = connection.CreateCommand();
            command.CommandText = sql;
            return command;
        }

        public void Dispose()
        {
            begin.Dispose();
            end.Dispose();
            rollback.Dispose();
            clear.Dispose();
            upsert.Dispose();
            delete.Dispose();
        }
    }
}
