using System.Diagnostics;

namespace Vantrel.Testing;

/// <summary>Runs a program built beside the tests ("dotnet Name.dll") to its end.</summary>
public static class DotnetProgram
{
    /// <summary>The exit code and everything the program wrote, its output before its errors.</summary>
    public static (int code, string output) Run(string dll, IEnumerable<string> args, Action<ProcessStartInfo>? setUp = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var a in args) info.ArgumentList.Add(a);
        setUp?.Invoke(info);
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output + err.Result);
    }
}
