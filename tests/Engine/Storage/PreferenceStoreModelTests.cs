/*
 * Replays reproducible random edits on two preference stores at once and compares their contents
 * after each step. A seed picks the keys, values and operations for 25 sequences, each with its
 * own database file and a new in-memory model. Changes reach both stores through Apply, while a
 * reopen touches only the SQLite store, so anything it failed to write to its file shows up as a
 * difference. Canonical turns both dumps into strings that can be compared exactly.
 */
using System.Globalization;
using InkGuard.Engine.Storage;

namespace InkGuard.Engine.Tests.Storage;

/// <summary>
/// Seeded random sequences of writes, deletes and reopens: the SQLite store must always agree
/// with the in-memory store, value for value and bit for bit.
/// </summary>
public sealed class PreferenceStoreModelTests : IDisposable
{
    /// <summary>
    /// There are few keys, so that writes, type changes and deletes often hit the same entry. The
    /// quote and the empty name must work as ordinary keys.
    /// </summary>
    private static readonly string[] keys = ["keyCoin", "volume", "name", "k'ey", ""];
    private static readonly float[] floats = [0f, -0f, 0.5f, 1f, -3.25f, float.Epsilon, float.MaxValue];
    private static readonly string[] texts = ["", "a", "{\"x\":[1,2]}", "ünï ✓", "0"];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_store_agrees_with_the_memory_model_across_reopens(int seed)
    {
        var random = new Random(seed);
        for (int sequence = 0; sequence < 25; sequence++)
        {
            string path = folder.File($"prefs-{sequence}.db");
            var model = new MemoryPreferenceStore();
            var store = SqlitePreferenceStore.Open(path);
            try
            {
                int length = random.Next(1, 30);
                for (int step = 0; step < length; step++)
                {
                    string key = keys[random.Next(keys.Length)];
                    // Of the 12 possible draws, three each write an int, a float or a string, one
                    // deletes a key, one reopens the file and one may clear the stores. The clear
                    // runs for only a third of its draws, about 1 step in 36, so entries can build
                    // up.
                    switch (random.Next(12))
                    {
                        case < 3:
                            // Three draws in four give 0, 1 or 2, so a number is often written
                            // over an equal one.
                            int number = random.Next(4) == 0 ? random.Next(int.MinValue, int.MaxValue) : random.Next(3);
                            Apply(s => s.SetInt(key, number));
                            break;
                        case < 6:
                            float real = floats[random.Next(floats.Length)];
                            Apply(s => s.SetFloat(key, real));
                            break;
                        case < 9:
                            string text = texts[random.Next(texts.Length)];
                            Apply(s => s.SetString(key, text));
                            break;
                        case < 10:
                            Apply(s => s.DeleteKey(key));
                            break;
                        case < 11:
                            store.Dispose();
                            store = SqlitePreferenceStore.Open(path);
                            break;
                        default:
                            if (random.Next(3) == 0) Apply(s => s.DeleteAll());
                            break;
                    }
                    Assert.Equal(Canonical(model), Canonical(store));
                }
            }
            finally
            {
                store.Dispose();
            }
            using var reopened = SqlitePreferenceStore.Open(path);
            Assert.Equal(Canonical(model), Canonical(reopened));
            // Dump does not exercise HasKey, so it is asked here for all five keys, including any
            // that were never written.
            foreach (string key in keys) Assert.Equal(model.HasKey(key), reopened.HasKey(key));

            void Apply(Action<IPreferenceStore> change)
            {
                change(model);
                change(store);
            }
        }
    }

    /// <summary>Every entry as key, type and exact bits, so -0 and 0 differ.</summary>
    private static string[] Canonical(IPreferenceStore store) => store.Dump().Select(pair => pair.Value switch
    {
        int i => $"{pair.Key}=int:{i}",
        float f => $"{pair.Key}=float:{BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture)}",
        string s => $"{pair.Key}=string:{s}",
        var other => $"{pair.Key}=?{other}",
    }).ToArray();
}
