/*
 * Runs the same checks on the memory store and the file store through ISettingsStore, for int,
 * float and string values. A case opens a store, writes with Set, and passes it through Reopen,
 * which flushes and, for the file store, builds a second store over the same folder. Reads turns a
 * key into one string with its value under each kind, and ReadsOnly builds the string to expect,
 * so a single comparison checks the right value and the absence of stale ones. IsDirty is checked
 * around the flushes, because it tells whether a write still has to be saved.
 */
using Hexfall.Engine.Diagnostics;
using Hexfall.Desktop.Storage;
using Hexfall.Engine.Storage;

namespace Hexfall.Desktop.Tests.Storage;

/// <summary>
/// Writing, changing, deleting and clearing stored values, on the memory store and on the file
/// store. The file store is opened again from its file wherever a case reads back, so a value that
/// only lived in memory, or an entry the file kept by mistake, shows.
/// </summary>
public sealed class StoredValueTests : IDisposable
{
    public enum Store
    {
        Memory,
        File,
    }

    public enum Kind
    {
        Int,
        Float,
        String,
    }

    private const string Key = "Volume";

    /// <summary>
    /// xUnit builds a new instance for each case, so each one gets its own folder. It is not
    /// created here, and Dispose looks before deleting because a memory case leaves nothing on
    /// disk.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hexfall-values-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private ISettingsStore Open(Store store) => store == Store.File ? new JsonFileSettingsStore(_dir, _log) : new MemorySettingsStore();

    /// <summary>The store as the next run of the game would see it: the file read again, or the same memory.</summary>
    private ISettingsStore Reopen(Store store, ISettingsStore current)
    {
        // The flush matters for the memory store too: the same object comes back, and the cases
        // rely on it no longer being dirty.
        current.Flush();
        return store == Store.File ? new JsonFileSettingsStore(_dir, _log) : current;
    }

    // The n-th value of each kind; no two are equal and none is a default.
    private static object Value(Kind kind, int n) => kind switch
    {
        Kind.Int => 10 + n,
        Kind.Float => 0.25f * n,
        _ => $"text {n}",
    };

    /// <summary>
    /// Must match the fallbacks that Get passes, and must differ from what Value gives for the
    /// numbers used here, or a lost value would look like a stored one.
    /// </summary>
    private static object Missing(Kind kind) => kind switch
    {
        Kind.Int => -99,
        Kind.Float => -99f,
        _ => "missing",
    };

    /// <summary>
    /// The casts unbox, which needs the exact type. Value's arms have no common type because one is
    /// a string, so each is boxed as itself and the int is not widened to float.
    /// </summary>
    private static void Set(ISettingsStore s, Kind kind, string key, int n)
    {
        switch (kind)
        {
            case Kind.Int:
                s.SetInt(key, (int)Value(kind, n));
                break;
            case Kind.Float:
                s.SetFloat(key, (float)Value(kind, n));
                break;
            default:
                s.SetString(key, (string)Value(kind, n));
                break;
        }
    }

    private static object Get(ISettingsStore s, Kind kind, string key) => kind switch
    {
        Kind.Int => s.GetInt(key, -99),
        Kind.Float => s.GetFloat(key, -99f),
        _ => s.GetString(key, "missing"),
    };

    /// <summary>What a key reads as under every kind, e.g. "Int -99, Float 0.5, String missing".</summary>
    private static string Reads(ISettingsStore s, string key) =>
        string.Join(", ", Enum.GetValues<Kind>().Select(k => $"{k} {Get(s, k, key)}"));

    /// <summary>
    /// For example, Int with 12 gives "Int 12, Float -99, String missing". Passing Missing(kind) as
    /// the value describes a key that is absent under every kind.
    /// </summary>
    private static string ReadsOnly(Kind kind, object value) =>
        string.Join(", ", Enum.GetValues<Kind>().Select(k => $"{k} {(k == kind ? value : Missing(k))}"));

    public static TheoryData<Store, Kind> StoresAndKinds()
    {
        var data = new TheoryData<Store, Kind>();
        foreach (var s in Enum.GetValues<Store>())
            foreach (var k in Enum.GetValues<Kind>())
                data.Add(s, k);
        return data;
    }

    /// <summary>
    /// Two stores, three old kinds and two differing new kinds make 12 cases; a write of the same
    /// kind is left to the other theories.
    /// </summary>
    public static TheoryData<Store, Kind, Kind> StoresAndKindChanges()
    {
        var data = new TheoryData<Store, Kind, Kind>();
        foreach (var s in Enum.GetValues<Store>())
            foreach (var from in Enum.GetValues<Kind>())
                foreach (var to in Enum.GetValues<Kind>())
                    if (from != to) data.Add(s, from, to);
        return data;
    }

    public static TheoryData<Store> Stores() => new(Enum.GetValues<Store>());

    [Theory]
    [MemberData(nameof(StoresAndKinds))]
    public void AChangedValueIsReadBackAndMarksTheStoreForSaving(Store store, Kind kind)
    {
        var s = Open(store);
        Set(s, kind, Key, 1);
        Assert.True(s.IsDirty, $"a new {kind} value is not marked for saving");
        // Starts the second write from a clean store; otherwise the flag left by the first write
        // would satisfy the next dirty check.
        s = Reopen(store, s);
        Assert.False(s.IsDirty);

        Set(s, kind, Key, 2);
        Assert.True(s.IsDirty, $"a changed {kind} value is not marked for saving: it would be lost");
        Assert.Equal(Value(kind, 2), Get(s, kind, Key));
        Assert.Equal(ReadsOnly(kind, Value(kind, 2)), Reads(Reopen(store, s), Key));
    }

    [Theory]
    [MemberData(nameof(StoresAndKinds))]
    public void WritingTheValueAlreadyStoredLeavesNothingToSave(Store store, Kind kind)
    {
        var s = Open(store);
        Set(s, kind, Key, 1);
        s.Flush();
        // The flush before this cleared the flag, so a dirty store could only come from this
        // repeated write.
        Set(s, kind, Key, 1);
        Assert.False(s.IsDirty, $"the same {kind} value again asks for a save");
    }

    [Theory]
    [MemberData(nameof(StoresAndKindChanges))]
    public void AKeyThatChangesKindKeepsNoStaleEntryOfTheOldKind(Store store, Kind from, Kind to)
    {
        var s = Open(store);
        Set(s, from, Key, 1);
        // Puts the old kind's entry in the file first, so the change of kind has to remove a saved
        // entry and not just one in memory.
        s = Reopen(store, s);
        Set(s, to, Key, 2);
        Assert.True(s.IsDirty);
        Assert.Equal(ReadsOnly(to, Value(to, 2)), Reads(s, Key));
        Assert.Equal(ReadsOnly(to, Value(to, 2)), Reads(Reopen(store, s), Key));
    }

    [Theory]
    [MemberData(nameof(StoresAndKinds))]
    public void HasKeyAndDeletingAKey(Store store, Kind kind)
    {
        var s = Open(store);
        Assert.False(s.HasKey(Key), "an empty store has the key");
        Set(s, kind, Key, 1);
        // A second key that must outlive the deletion, to show that only the named key goes.
        Set(s, kind, "Other", 3);
        Assert.True(s.HasKey(Key), $"a {kind} value is not seen by HasKey");
        s = Reopen(store, s);
        Assert.True(s.HasKey(Key), $"a stored {kind} value is not seen by HasKey");

        s.DeleteKey(Key);
        Assert.True(s.IsDirty, $"deleting a {kind} key is not marked for saving");
        Assert.False(s.HasKey(Key));
        Assert.Equal(ReadsOnly(kind, Missing(kind)), Reads(s, Key));
        s = Reopen(store, s);
        Assert.False(s.HasKey(Key), $"the deleted {kind} key came back from the file");
        Assert.Equal(Value(kind, 3), Get(s, kind, "Other"));

        // The store was just reopened and is clean, so these two calls alone decide the flag.
        s.DeleteKey(Key);
        s.DeleteKey("Never");
        Assert.False(s.IsDirty, "deleting keys that are not there asks for a save");
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeletingAllEmptiesEveryTableForGood(Store store)
    {
        var s = Open(store);
        // Each kind is stored under its own name, which puts one entry in every table before the
        // clearing.
        foreach (var kind in Enum.GetValues<Kind>()) Set(s, kind, kind.ToString(), 1);
        s = Reopen(store, s);

        s.DeleteAll();
        Assert.True(s.IsDirty, "clearing all is not marked for saving");
        s = Reopen(store, s);
        foreach (var kind in Enum.GetValues<Kind>())
        {
            Assert.False(s.HasKey(kind.ToString()), $"the {kind} value survived clearing all");
            Assert.Equal(Missing(kind), Get(s, kind, kind.ToString()));
        }

        s.DeleteAll();
        Assert.False(s.IsDirty, "clearing an empty store asks for a save");
    }
}
