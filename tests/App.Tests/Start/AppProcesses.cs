namespace Vantrel.App.Tests.Start;

/// <summary>
/// Tests that start whole app processes and play timed scripts in them: they run on their own, so that the other
/// tests' load does not stretch a script's waits past what the processes need.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AppProcesses
{
    public const string Name = "AppProcesses";
}
