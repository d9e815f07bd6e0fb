namespace Vantrel.ArtGen.Output;

/// <summary>A line of one of the tool's text lists that cannot be read.</summary>
internal sealed class ListFormatException(string file, int line, string reason)
    : Exception($"{file}:{line}: {reason}")
{
    public int Line { get; } = line;
}
