using System.Diagnostics;

namespace Vantrel.Engine.Tests.Audio;

/// <summary>
/// A 0.75 s stereo 22,050 Hz Ogg Vorbis tone: made by sox when it is installed, otherwise the copy committed in
/// fixtures/ (made by the same sox command).
/// </summary>
static class OggFixture
{
    public static string Tone(string folder)
    {
        var made = Path.Combine(folder, "tone-sox.ogg");
        if (File.Exists(made) || TryRun("sox", "-n", "-r", "22050", "-c", "2", "-C", "0", made, "synth", "0.75", "sine", "440", "vol", "0.5"))
            return made;
        return Committed();
    }

    /// <summary>The committed copy, found by walking up from the test build to the source tree.</summary>
    static string Committed()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, "tests", "Engine.Tests", "Audio", "fixtures", "tone.ogg");
            if (File.Exists(f)) return f;
        }
        throw new FileNotFoundException("fixtures/tone.ogg is missing from the source tree");
    }

    static bool TryRun(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
