/*
 * Records the scene through its record button and checks the screen, the log and the pictures
 * folder, once with a folder that works and twice with one that fails. A first press starts the
 * recording and a second ends it; the result is told later in the message line, so the tests step
 * the world until it appears. The disk test mounts a tiny file system through Run and is marked
 * with RootFact, which skips it for other users.
 */
using System.Diagnostics;
using OpenCvSharp;
using Vantrel.App.Photo;
using Vantrel.App.Placement;
using Vantrel.Engine;
using static Vantrel.App.Tests.Placement.PlacementVisit;

namespace Vantrel.App.Tests.Placement;

/// <summary>Recording a video of the placement scene with its record button, and a pictures folder that takes none.</summary>
public class RecordingTests
{
    /// <summary>
    /// Looked up at each use, so it needs a loaded placement scene and fails with a null reference
    /// elsewhere.
    /// </summary>
    static RecordingMark Shown => SceneObject.FindFirst<RecordingMark>()!;
    static SceneObject Mark => Shown.mark!;
    static string Message => SceneObject.FindFirst<MainCapture>()!.message!.sentence!.Value;
    static string ButtonSprite => Shown.button!.Sprite!.Name;

    [Fact]
    public void Two_seconds_recorded_are_a_playable_video_of_about_thirty_frames_and_the_mark_shows_while_it_records()
    {
        using var v = new PlacementVisit();
        v.Play(OpenPlacement + "click Animal_Lion\nwait 0.3\nclick BtnRecord\nwait 1\n");
        Assert.True(Mark.ActiveInHierarchy);
        Assert.Equal("0:01", Shown.time!.Value);
        Assert.EndsWith("stop", ButtonSprite);
        Assert.Equal(EditorOrVideo.State.SceneVideo, EditorOrVideo.instance!.state);
        // The delete button cannot be found while recording; it is compared with the record button
        // only after the stop.
        Assert.Null(SceneObject.Find("BtnDelAll"));
        AssertApart("RecordingMark", "BtnTogether", "BtnBack", "JoystickMoveHolder", "ActionPanel");
        // One more second makes about two in all, which at 15 frames a second gives some 30
        // frames. The range below allows for the steps around the presses.
        v.Play("wait 1\nclick BtnRecord\n");
        AssertApart("BtnRecord", "BtnShutter", "BtnDel", "BtnDelAll", "JoystickRotateHolder", "Catalog");
        Assert.False(Mark.ActiveInHierarchy);
        Assert.EndsWith("record", ButtonSprite);
        Assert.Equal(EditorOrVideo.State.SceneEditor, EditorOrVideo.instance.state);
        // The recording has stopped, but the saved line may take further steps to appear, so the
        // file is looked at only after it.
        Assert.True(v.W.StepUntil(() => Message == "Video saved in your Pictures folder", 3000), "the saved line shows");
        Assert.True(SceneObject.FindFirst<MainCapture>()!.message!.box!.ActiveInHierarchy, "the saved line is on screen");

        var folder = EngineSettings.Current.PicturesFolder;
        var video = Assert.Single(Directory.GetFiles(folder));
        // Matches accepts a hit anywhere in the text; the anchors make the pattern cover the whole
        // file name.
        Assert.Matches("^" + GalleryFileName.VideoNamePattern + "$", Path.GetFileName(video));
        // Check returns null for a file it does not accept and gives the reason in problem, which
        // becomes the assertion's message.
        var info = AviVideo.Check(video, out var problem);
        Assert.True(info is not null, problem);
        Assert.InRange(info.Frames, 28, 33);
        Assert.Equal((960, 540, 15.0), (info.Width, info.Height, info.Fps));

        // A second reader, OpenCV, opens the file independently and decodes it frame by frame; its
        // count must equal the one Check reported.
        using var capture = new VideoCapture(video, VideoCaptureAPIs.OPENCV_MJPEG);
        Assert.True(capture.IsOpened());
        using var frame = new Mat();
        int read = 0;
        while (capture.Read(frame) && !frame.Empty()) read++;
        Assert.Equal(info.Frames, read);
    }

    [Fact]
    public void A_folder_that_takes_no_video_is_one_clear_line_and_the_scene_goes_on()
    {
        using var v = new PlacementVisit();
        v.BlockPicturesFolder();
        v.Play(OpenPlacement + "click BtnRecord\nwait 0.5\n");

        Assert.Single(Log.Lines, l => l.StartsWith("Video: a video cannot be written in", StringComparison.Ordinal));
        Assert.Equal("The video could not be saved in your pictures; check that there is room for them", Message);
        Assert.False(Mark.ActiveInHierarchy);
        Assert.Equal(EditorOrVideo.State.SceneEditor, EditorOrVideo.instance!.state);
        // Only the blocking file is left, so the failed attempt wrote nothing beside it under a
        // similar name.
        Assert.Equal(["a-file"], Directory.GetFileSystemEntries(v.W.Folder, "a-*").Select(Path.GetFileName));

        v.Play("click Animal_Lion\nwait 0.3\n");
        Assert.Single(PlacedAnimals);
    }

    [RootFact]
    public void A_disk_that_fills_up_while_recording_leaves_nothing_behind_and_says_so()
    {
        using var v = new PlacementVisit();
        var small = Path.Combine(v.W.Folder, "small");
        Directory.CreateDirectory(small);
        // A file system of 300 KB: a few frames fill it.
        Assert.True(Run("mount", "-t", "tmpfs", "-o", "size=300k", "tmpfs", small), "a small file system mounts");
        try
        {
            // Set after the mount, so the frames go to the small file system and run out of room
            // there.
            EngineSettings.Current.PicturesFolder = small;
            v.Play(OpenPlacement + "click BtnRecord\nwait 2\nclick BtnRecord\n");
            Assert.True(v.W.StepUntil(() => Message.StartsWith("The video could not be saved", StringComparison.Ordinal), 3000), "the failure is told");
            Assert.Single(Log.Lines, l => l.StartsWith("Video: the video could not be saved in", StringComparison.Ordinal));
            // The unfinished video must be removed too, not just reported.
            Assert.Empty(Directory.GetFileSystemEntries(small));
            v.Play("click Animal_Lion\nwait 0.3\n");
            Assert.Single(PlacedAnimals);
        }
        finally { Run("umount", small); }
    }

    /// <summary>
    /// True only when the program starts and exits with code 0; a program that cannot be started
    /// gives false, not an exception.
    /// </summary>
    static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}

/// <summary>A test that mounts a file system of its own: skipped, with the reason, where it does not run as root.</summary>
sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        // A non-null Skip makes xUnit report the test as skipped with this text; for root it stays
        // null and the test runs.
        if (Environment.UserName != "root") Skip = "Mounting a small file system needs root.";
    }
}
