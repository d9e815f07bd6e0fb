/*
 * Checks script reading and script playing. ScriptParser turns text into actions and errors that
 * carry their line numbers, and the first tests call it alone, with no world. ScriptRunner plays
 * the actions while a CardWorld is stepped, so those tests start a runner and then step until it
 * is done. A file that can't be read gives null and a log line instead of a runner, which the last
 * tests check with large files, pipes and a path where nothing exists.
 */
using CsCheck;
using Vantrel.App.Cards;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.Testing;
using Vantrel.App.Flow;
using Vantrel.App.Ar;
using Vantrel.App.Script;

using Vantrel.App.Tests.Cards;
namespace Vantrel.App.Tests.Script;

public class ScriptTests
{
    /// <summary>
    /// One line for each of the eleven kinds of action, used as the raw text that the
    /// damaged-script test cuts and edits. A new action needs a line here to be covered by it.
    /// </summary>
    const string Good = "wait 0.5\nkey H\nclick BtnCards\nlay Lion\npick 2\ncamera 0 -0.1 0.3 10 60\ntap 640 360\ndrag 1 2 3 4 0.5\njoystick JoystickMove 0 80 1\nscreenshot out.png\nquit\n";

    /// <summary>
    /// The cases also fix what the reader tolerates: leading spaces, a verb in capitals, a key name
    /// in small letters and a click target with spaces in it. 16 is the highest card number taken;
    /// 17 is refused in the next test.
    /// </summary>
    [Theory]
    [InlineData("wait 1.5", typeof(ScriptAction.WaitSeconds))]
    [InlineData("  KEY escape", typeof(ScriptAction.PressKey))]
    [InlineData("key 3", typeof(ScriptAction.PressKey))]
    [InlineData("click Dialog Button", typeof(ScriptAction.Click))]
    [InlineData("lay tiger", typeof(ScriptAction.LayCard))]
    [InlineData("pick 16", typeof(ScriptAction.PickCard))]
    [InlineData("camera 0 0 0.3 0 90", typeof(ScriptAction.MoveCamera))]
    [InlineData("tap 640 360", typeof(ScriptAction.Tap))]
    [InlineData("drag 640 330 400 330 0.5", typeof(ScriptAction.Drag))]
    [InlineData("joystick JoystickMove 0 80 1", typeof(ScriptAction.Stick))]
    [InlineData("screenshot shots/a.png", typeof(ScriptAction.Screenshot))]
    [InlineData("quit", typeof(ScriptAction.Quit))]
    public void Every_action_reads(string line, Type kind)
    {
        var (actions, errors) = ScriptParser.Parse(line);
        Assert.Empty(errors);
        Assert.IsType(kind, Assert.Single(actions));
    }

    /// <summary>
    /// Several cases look like valid numbers: .NET reads NaN as a float and 1e9 as a finite one, so
    /// reading the number is not enough and its range has to be checked as well.
    /// </summary>
    [Theory]
    [InlineData("wait", "\"wait\" needs")]
    [InlineData("wait -1", "\"wait\" needs")]
    [InlineData("wait NaN", "\"wait\" needs")]
    [InlineData("key NoSuchKey", "\"key\" needs")]
    [InlineData("key ../H", "\"key\" needs")]
    [InlineData("lay Unicorn", "needs a card")]
    [InlineData("pick 17", "needs a card")]
    [InlineData("camera 1 2 3", "five numbers")]
    [InlineData("tap 640", "\"tap\" needs")]
    [InlineData("tap 1e9 0", "\"tap\" needs")]
    [InlineData("drag 1 2 3 4", "\"drag\" needs")]
    [InlineData("drag 1 2 3 4 -1", "\"drag\" needs")]
    [InlineData("joystick 0 80 1", "\"joystick\" needs")]
    [InlineData("joystick Stick 0 80 NaN", "\"joystick\" needs")]
    [InlineData("screenshot shot.jpg", "ending in .png")]
    [InlineData("quit now", "takes nothing")]
    [InlineData("dance", "unknown action")]
    public void A_bad_line_is_an_error_with_its_number_and_the_others_still_count(string bad, string message)
    {
        var (actions, errors) = ScriptParser.Parse("# comment\n\nwait 1\n" + bad + "\nquit");
        var error = Assert.Single(errors);
        Assert.Equal(4, error.Line);
        Assert.Contains(message, error.Message);
        Assert.StartsWith("Script line 4: ", error.ToString());
        Assert.Equal([3, 5], actions.Select(a => a.Line));
    }

    /// <summary>Random and damaged scripts: reading never throws, and every line that is not blank or a comment is either an action or an error.</summary>
    [Fact]
    public void Damaged_scripts_read_line_by_line_without_losing_any()
    {
        // The fixed texts aim at limits: 1e39 is too big for a float and 1e999 for a double, and
        // .NET turns both into infinity instead of throwing. The others try a NUL character, a
        // very long word and a very long path.
        var damaged = Gen.OneOf(
            Gen.String,
            DamagedInput.Cut(Good),
            DamagedInput.Edited(Good, 6),
            Gen.OneOf("wait 1e39", "camera 1 1 1 1 1e999", "key \0", new string('x', 5000), "screenshot " + new string('/', 300) + ".png"));
        damaged.Sample(text =>
        {
            var (actions, errors) = ScriptParser.Parse(text);
            var counted = text.Split('\n').Select(l => l.Trim()).Count(l => l.Length > 0 && !l.StartsWith('#'));
            Assert.Equal(counted, actions.Count + errors.Count);
            Assert.All(errors, e => Assert.False(string.IsNullOrEmpty(e.Message)));
            // Equal totals could hide one line reported twice and another lost; comparing the
            // distinct line numbers rules that out.
            Assert.Equal(actions.Select(a => a.Line).Concat(errors.Select(e => e.Line)).Distinct().Count(), counted);
        });
    }

    [Fact]
    public void A_script_plays_the_menu_into_the_card_scene_and_shoots_the_frame()
    {
        using var w = new CardWorld();
        StandInAnimals.Register();
        w.World.Scenes.LoadNow(AppScenes.Menu);
        var shot = Path.Combine(w.Folder, "shots", "menu.png");
        // The third line names a button that does not exist. The runner must log it and go on,
        // since the checks below depend on the later lines: H opens the help, the card is laid and
        // the picture is written.
        var runner = ScriptRunner.StartText($"click BtnCards\nclick BtnStart\nclick NoSuchButton\nwait 0.5\nkey H\nlay Lion\nscreenshot {shot}\nquit\n");
        // The script's own quit ends the stepping; 200 steps is the limit if it never gets there.
        Assert.True(w.StepUntil(() => w.World.QuitRequested, 200));
        Assert.True(runner.Finished);
        Assert.Equal(ARMain.CardScene, w.World.Scenes.ActiveSceneName);
        Assert.Contains(Log.Lines, l => l.Contains("Script line 3: no active UI element named \"NoSuchButton\""));
        Assert.True(SceneObject.FindFirst<DeskControls>()!.help!.ActiveSelf);
        Assert.Equal(["Lion"], SceneObject.FindFirst<ArSession>()!.Desk!.LaidCards);
        Assert.True(new FileInfo(shot).Length > 1000);
    }

    /// <summary>A script of more than 1 MB: a file, a FIFO whose writer sends 3 MB, and a device that never ends.</summary>
    [Theory]
    [InlineData("file")]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    public void A_script_larger_than_a_megabyte_is_refused_whatever_the_file_system_says_of_its_size(string kind)
    {
        using var w = new CardWorld();
        // A kind that starts with a slash is itself the path to read, so the device needs no
        // preparation.
        var path = kind.StartsWith('/') ? kind : Path.Combine(w.Folder, "long.txt");
        // 3 << 20 >> 3 is 393,216 repeats of 7 bytes, about 2.75 million bytes and well over the
        // limit. A pipe or device reports no useful length, so the limit can only be kept by
        // counting what is read.
        var lines = string.Concat(Enumerable.Repeat("wait 0\n", 3 << 20 >> 3));
        if (kind == "file") File.WriteAllText(path, lines);
        if (kind == "fifo") FeedFifo(path, lines);

        Assert.Null(ScriptRunner.StartFile(path));
        Assert.Single(Log.Lines, l => l.Contains($"Script {path} could not be read: the file is larger than 1 MB"));
        Assert.Null(SceneObject.Find(ScriptRunner.ObjectName));
    }

    /// <summary>Makes a FIFO and writes <paramref name="text"/> into it once a reader opens it; a reader that stops early is fine.</summary>
    static void FeedFifo(string path, string text)
    {
        // Waits for mkfifo to end, so the pipe exists before the writer or the reader opens it.
        using (var mk = System.Diagnostics.Process.Start("mkfifo", [path])) mk.WaitForExit();
        // Opening a FIFO for writing blocks until a reader opens it, so this needs its own thread.
        // As a background thread it can't keep the process alive if no reader comes.
        new Thread(() =>
        {
            try
            {
                using var fifo = new FileStream(path, FileMode.Open, FileAccess.Write);
                fifo.Write(System.Text.Encoding.UTF8.GetBytes(text));
            }
            catch (IOException) { }
        }) { IsBackground = true }.Start();
    }

    [Fact]
    public void A_fifo_no_program_writes_to_is_refused_and_no_script_runs()
    {
        using var w = new CardWorld();
        var path = Path.Combine(w.Folder, "silent.txt");
        // Opening a pipe for reading normally waits for a writer, so a plain read would hang here
        // instead of returning null.
        Vantrel.Testing.NoFile.Make("fifo", path);
        Assert.Null(ScriptRunner.StartFile(path));
        Assert.Single(Log.Lines, l => l.Contains($"Script {path} could not be read: nothing came through the pipe"));
    }

    [Fact]
    public void A_missing_script_file_is_reported()
    {
        using var w = new CardWorld();
        Assert.Null(ScriptRunner.StartFile(Path.Combine(w.Folder, "none.txt")));
        Assert.Contains(Log.Lines, l => l.Contains("none.txt could not be read"));
    }
}
