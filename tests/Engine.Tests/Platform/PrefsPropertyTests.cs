/*
 * Tests the preferences store on generated input, once with damaged files and once with arbitrary
 * keys and values. The first test overwrites the file behind a live store and calls Load, then
 * expects either the file's values or, if it cannot be parsed, the values already in memory. The
 * second writes through one store and reads through another on the same folder. Both reuse one
 * file for all cases, so they run on a single thread.
 */
using CsCheck;
using Vantrel.Testing;

namespace Vantrel.Engine.Tests.Platforms;

public class PrefsPropertyTests : PlatformTestBase
{
    /// <summary>
    /// Keys the store lacks are left out, so a lost value shows up as a difference between
    /// dictionaries. The throw is reached only if HasKey and TryGet disagree.
    /// </summary>
    static Dictionary<string, object> Snapshot(PrefsStore store, IEnumerable<string> keys)
        => keys.Where(store.HasKey).ToDictionary(k => k, k => store.TryGet<object>(k, out var v) ? v : throw new InvalidOperationException());

    [Fact]
    public void A_damaged_file_is_read_or_set_aside_and_the_values_held_stay()
    {
        var store = new PrefsStore(ConfigFolder);
        store.Set("MobravaLanguageIndex", 2);
        store.Set("volume", 0.75f);
        store.Set("name", "Ana");
        var good = File.ReadAllBytes(store.FilePath);
        var held = Snapshot(store, ["MobravaLanguageIndex", "volume", "name"]);

        var damaged = Gen.OneOf(
            Gen.Byte.Array[0, 200],
            DamagedInput.Cut(good),
            DamagedInput.Edited(good, Gen.Byte, 6));

        // One case at a time: they share the store and its file.
        damaged.Sample(bytes =>
        {
            // Each case starts from the same held values and a file that holds them.
            store.DeleteAll();
            foreach (var (k, v) in held) store.Set(k, v);
            File.WriteAllBytes(store.FilePath, bytes);
            Log.Clear();
            Dictionary<string, object>? parsed = null;
            // Parsing the same bytes directly decides which outcome to expect from Load, as damage
            // may still leave a readable file.
            try { parsed = PrefsFile.Parse(bytes); } catch (InvalidDataException) { }

            store.Load();

            if (parsed is not null)
            {
                Assert.Equal(parsed, Snapshot(store, parsed.Keys));
                return;
            }
            Assert.Equal(held, Snapshot(store, held.Keys));
            Assert.Single(Log.Lines, l => l.Contains("broken"));
            // The damaged bytes are kept exactly, and the main file is written again from memory
            // so that the next start can read it.
            Assert.Equal(bytes, File.ReadAllBytes(store.FilePath + ".broken"));
            Assert.Equal(held, PrefsFile.Parse(File.ReadAllBytes(store.FilePath)));
        }, iter: 1000, threads: 1);
    }

    [Fact]
    public void Any_keys_and_values_come_back_from_disk_as_they_were_set()
    {
        var value = Gen.OneOf<object>(
            Gen.Int.Select(i => (object)i),
            Gen.Float.Select(f => (object)f),
            Gen.String.Select(s => (object)s));
        Gen.Dictionary(Gen.String, value)[0, 8].Sample(values =>
        {
            var store = new PrefsStore(ConfigFolder);
            store.DeleteAll();
            foreach (var (k, v) in values) store.Set(k, v);
            // A second store has nothing in memory, so what it returns was read from the file.
            var again = new PrefsStore(ConfigFolder);
            Assert.Equal(values, Snapshot(again, values.Keys));
        }, iter: 300, threads: 1);
    }
}
