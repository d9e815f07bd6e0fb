namespace Vantrel.App.Tests.Support;

/// <summary>
/// The tests that stand in for the system's opener (<c>UrlOpener.Launch</c>, one for the whole process) run one
/// after another, so that none of them hears what another one opened.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SystemOpener
{
    public const string Name = "system opener";
}
