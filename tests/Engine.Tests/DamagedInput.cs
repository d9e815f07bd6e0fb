using CsCheck;

namespace Vantrel.Testing;

/// <summary>
/// Inputs made from a good file for the readers' property tests: cut short anywhere, or with a few elements
/// overwritten. Shared by the test projects so that every reader is fed the same kinds of damage.
/// </summary>
internal static class DamagedInput
{
    public static Gen<T[]> Cut<T>(T[] good) => Gen.Int[0, good.Length].Select(n => good[..n]);

    public static Gen<string> Cut(string good) => Gen.Int[0, good.Length].Select(n => good[..n]);

    public static Gen<T[]> Edited<T>(T[] good, Gen<T> value, int maxEdits) => Edited(good, Gen.Int[0, good.Length - 1], value, maxEdits);

    /// <summary>1 to <paramref name="maxEdits"/> elements overwritten, each at a place drawn from <paramref name="at"/>.</summary>
    public static Gen<T[]> Edited<T>(T[] good, Gen<int> at, Gen<T> value, int maxEdits)
        => Gen.Select(at, value).Array[1, maxEdits].Select(edits =>
        {
            var copy = (T[])good.Clone();
            foreach (var (i, v) in edits) copy[i] = v;
            return copy;
        });

    public static Gen<string> Edited(string good, int maxEdits) => Edited(good.ToCharArray(), Gen.Char, maxEdits).Select(c => new string(c));
}
