/*
 * Runs random steps against a SqliteStore and a dictionary side by side and compares the two after
 * every step. Writes and deletes go to both, while Commit and Reopen touch the store alone,
 * because neither may change what is read. Each sample has its own folder, and ends with a last
 * reopening to compare what reached the file.
 */
using CsCheck;
using Kerbside.Runtime.Storage;

namespace Kerbside.Runtime.Tests.Storage;

/// <summary>Any run of writes, deletes, commits and restarts reads like a plain dictionary.</summary>
public sealed class SqliteStoreModelTests
{
    /// <summary>
    /// Few keys, so that steps often overwrite or delete what an earlier one wrote, also with a
    /// value of the other kind.
    /// </summary>
    private static readonly string[] Keys = ["_coinnn", "caropenedd_3", "ab", "", "é"];
    private static readonly string[] Texts = ["", "text", "a'b; DROP TABLE entries; --", "ü€😀", new string('z', 3000)];

    private enum Kind
    {
        SetInt,
        SetString,
        Delete,
        DeleteAll,
        Commit,
        Reopen,
    }

    private readonly record struct Step(Kind Kind, int Key, int Number, int Text);

    private static readonly Gen<Step> StepGen = Gen.Select(
        Gen.Frequency((6, Gen.Const(Kind.SetInt)), (4, Gen.Const(Kind.SetString)), (3, Gen.Const(Kind.Delete)),
            (1, Gen.Const(Kind.DeleteAll)), (4, Gen.Const(Kind.Commit)), (1, Gen.Const(Kind.Reopen))),
        Gen.Int[0, Keys.Length - 1],
        Gen.OneOf(Gen.Int[-3, 3], Gen.Int, Gen.Const(int.MinValue), Gen.Const(int.MaxValue)),
        Gen.Int[0, Texts.Length - 1],
        (kind, key, number, text) => new Step(kind, key, number, text));

    [Fact]
    public void Matches_a_dictionary_also_after_reopening()
    {
        StepGen.Array[0, 40].Sample(steps =>
        {
            using var folder = new TempFolder();
            var path = folder.File(DataFolder.DatabaseName);
            var model = new Dictionary<string, object>();
            var store = new SqliteStore(path);
            try
            {
                foreach (var step in steps)
                {
                    var key = Keys[step.Key];
                    switch (step.Kind)
                    {
                        case Kind.SetInt:
                            store.SetInt(key, step.Number);
                            model[key] = step.Number;
                            break;
                        case Kind.SetString:
                            store.SetString(key, Texts[step.Text]);
                            model[key] = Texts[step.Text];
                            break;
                        case Kind.Delete:
                            store.DeleteKey(key);
                            model.Remove(key);
                            break;
                        case Kind.DeleteAll:
                            store.DeleteAll();
                            model.Clear();
                            break;
                        case Kind.Commit:
                            store.Commit();
                            break;
                        case Kind.Reopen:
                            // Nothing is committed first and the model stays as it is, so
                            // disposing must itself save the pending changes before the file is
                            // opened again.
                            store.Dispose();
                            store = new SqliteStore(path);
                            break;
                    }
                    AssertSame(model, store);
                }
                store.Commit();
                store.Dispose();
                store = new SqliteStore(path);
                AssertSame(model, store);
                // A run may end with no entries, and then a store working only in memory would
                // match as well; this rules that out.
                Assert.True(store.IsSaving);
            }
            finally
            {
                // Closes whichever store is current, also after a failed assertion, before the
                // folder is removed.
                store.Dispose();
            }
        }, iter: 150);
    }

    private static void AssertSame(Dictionary<string, object> model, SqliteStore store)
    {
        foreach (var key in Keys)
        {
            // An absent key leaves expected null. For a key holding "text", HasKey is true, GetInt
            // gives the fallback −17 and GetString gives "text"; an empty string is still a value
            // and does not become "?".
            model.TryGetValue(key, out var expected);
            Assert.Equal(expected is not null, store.HasKey(key));
            Assert.Equal(expected is int number ? number : -17, store.GetInt(key, -17));
            Assert.Equal(expected as string ?? "?", store.GetString(key, "?"));
        }
    }
}
