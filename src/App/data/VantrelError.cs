namespace Vantrel.App.Data;

/// <summary>An error record: a code and a text, handed back where an exception would cross a boundary.</summary>
public sealed class VantrelError(int errorCode, string errorContent)
{
    public const int kCommonErrorCode = -1;

    public VantrelError(string errorContent) : this(kCommonErrorCode, errorContent) { }

    public int errorCode { get; } = errorCode;
    public string errorContent { get; } = errorContent;

    public override string ToString() => $"{errorCode}: {errorContent}";
}
