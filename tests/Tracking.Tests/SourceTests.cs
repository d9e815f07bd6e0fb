/*
 * Exercises the camera sources: a seeded virtual desk, a video file, and sources that cannot be
 * opened. The Desk helper lays one card under a fixed camera; a test then calls ReadFrame to fill
 * a reusable CameraFrame and checks its bytes or the desk's Truth. Frame pixels are three bytes
 * each in RGB order while OpenCV works in BGR, so the tests that cross between the two convert or
 * pick the matching channel. Card pictures come from the shared CardSet, and the video test writes
 * its own temporary file.
 */
using OpenCvSharp;

namespace Vantrel.Tracking.Tests;

/// <summary>Camera sources: the virtual desk's determinism and conventions, video files, absent devices.</summary>
public sealed class SourceTests(CardSet cards) : IClassFixture<CardSet>
{
    /// <summary>
    /// The seed is the only thing that varies, so two desks from here can differ only through it.
    /// The caller owns the desk and disposes it.
    /// </summary>
    private VirtualDesk Desk(int seed)
    {
        var desk = new VirtualDesk(DeskRig.Camera, seed);
        desk.AddCard("Lion", cards.PathOf("Lion"), CardSet.CardWidth);
        desk.LayCard("Lion", 0.01, 0.02, 33);
        desk.LookAt(new Vec3(0.03, -0.1, 0.25), new Vec3(0, 0, 0));
        return desk;
    }

    [Fact]
    public void Desk_frames_are_the_same_for_the_same_seed_and_differ_for_another()
    {
        using VirtualDesk a = Desk(5), b = Desk(5), c = Desk(6);
        var fa = new CameraFrame();
        var fb = new CameraFrame();
        var fc = new CameraFrame();
        for (int i = 0; i < 3; i++)
        {
            a.ReadFrame(fa);
            b.ReadFrame(fb);
            c.ReadFrame(fc);
            Assert.Equal(i, fa.Index);
            // Comparison stops at ByteCount because only that much of the buffer is taken as the
            // picture.
            Assert.True(fa.Pixels.AsSpan(0, fa.ByteCount).SequenceEqual(fb.Pixels.AsSpan(0, fb.ByteCount)));
            Assert.False(fa.Pixels.AsSpan(0, fa.ByteCount).SequenceEqual(fc.Pixels.AsSpan(0, fc.ByteCount)));
        }
    }

    [Fact]
    public void A_still_desk_changes_only_by_its_noise_and_shows_a_moved_card_in_the_next_frame()
    {
        using VirtualDesk noisy = Desk(5);
        // Repeats the scene and seed of Desk with the effects turned off, so whatever changes
        // between two frames of the noisy desk alone is the effects' doing.
        using var clean = new VirtualDesk(DeskRig.Camera, 5, DeskEffects.None);
        clean.AddCard("Lion", cards.PathOf("Lion"), CardSet.CardWidth);
        clean.LayCard("Lion", 0.01, 0.02, 33);
        clean.LookAt(new Vec3(0.03, -0.1, 0.25), new Vec3(0, 0, 0));
        var (first, second) = (new CameraFrame(), new CameraFrame());

        noisy.ReadFrame(first);
        noisy.ReadFrame(second);
        double change = MeanDifference(first, second);
        // The lower bound fails if the noise stops changing between frames; the upper one fails if
        // the picture itself shifts.
        Assert.InRange(change, 0.5, 5.0);

        clean.ReadFrame(first);
        clean.ReadFrame(second);
        Assert.Equal(0, MeanDifference(first, second));
        Vec3 before = clean.Truth.Single().Pose.Translation;
        // Laying a card that is already on the desk moves it: x goes from 0.01 to 0.03 with y and
        // angle kept, hence the 0.02 expected below.
        clean.LayCard("Lion", 0.03, 0.02, 33);
        clean.ReadFrame(second);
        Assert.True(MeanDifference(first, second) > 0.5);
        Assert.Equal(0.02, (clean.Truth.Single().Pose.Translation - before).Length, 1e-9);
    }

    [Fact]
    public async Task Cards_laid_and_the_camera_moved_from_another_thread_never_tear_a_frame()
    {
        using VirtualDesk desk = Desk(2);
        var frame = new CameraFrame();
        using var stop = new CancellationTokenSource();
        var hands = Task.Run(() =>
        {
            // The token is polled and not handed to Task.Run, so the task ends normally and
            // awaiting it does not throw a cancellation.
            for (int i = 0; !stop.IsCancellationRequested; i++)
            {
                // Even passes pick the card up and odd ones lay it again, so a frame may rightly
                // show no card or one.
                if (i % 2 == 0) desk.PickUpCard("Lion"); else desk.LayCard("Lion", 0.01 * (i % 5), 0.02, i);
                desk.LookAt(new Vec3(0.001 * (i % 30), -0.1, 0.25), new Vec3(0, 0, 0));
            }
        });
        for (int i = 0; i < 60; i++)
        {
            Assert.True(desk.ReadFrame(frame));
            Assert.InRange(desk.Truth.Count, 0, 1);
        }
        await stop.CancelAsync();
        // Awaiting rethrows whatever failed on the other thread, and makes sure that thread has
        // let go of the desk before it is disposed.
        await hands;
    }

    /// <summary>
    /// Mean absolute difference per byte, for frames of equal size. Bytes are subtracted as ints,
    /// so 10 - 12 gives -2 and counts as 2; the cast keeps the fraction of the mean.
    /// </summary>
    private static double MeanDifference(CameraFrame a, CameraFrame b)
    {
        long sum = 0;
        for (int i = 0; i < a.ByteCount; i++) sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
        return sum / (double)a.ByteCount;
    }

    [Fact]
    public void Desk_truth_follows_the_card_conventions()
    {
        using VirtualDesk desk = Desk(1);
        var frame = new CameraFrame();
        desk.ReadFrame(frame);
        CardTruth truth = Assert.Single(desk.Truth);
        Assert.True(truth.FullyInView);
        CameraIntrinsics k = desk.Intrinsics;
        // Pinhole projection: the pose takes a card point into camera space, and dividing by depth
        // gives the pixel. A point with X = 0 lands on column Cx.
        ImagePoint Project(Vec3 local)
        {
            Vec3 c = truth.Pose.Apply(local);
            return new ImagePoint(k.Fx * c.X / c.Z + k.Cx, k.Fy * c.Y / c.Z + k.Cy);
        }
        Vec3[] local = CardGeometry.LocalCorners(600, 840, CardSet.CardWidth);
        for (int i = 0; i < 4; i++) Assert.True(Project(local[i]).DistanceTo(truth.Corners[i]) < 1e-6);
        Assert.True(local[0].Y > 0 && local[0].X < 0, "the first corner is the picture's top-left");
        // Depth grows away from the camera, so a normal with negative Z points back at it.
        Assert.True(truth.Pose.Rotation.AxisZ.Z < 0, "+Z leaves the printed face toward the camera");

        // The picture's top-left pixel is drawn where its corner projects.
        ImagePoint p = Project(CardGeometry.ToCardLocal(new ImagePoint(20, 20), 600, 840, CardSet.CardWidth));
        using Mat card = Cv2.ImRead(cards.PathOf("Lion"));
        Vec3b expected = card.At<Vec3b>(20, 20);
        // Row times width plus column, times three bytes, gives the offset of the pixel's red
        // byte.
        int at = ((int)Math.Round(p.Y) * frame.Width + (int)Math.Round(p.X)) * 3;
        // Item2 is red in OpenCV's BGR order, matching the red byte in the frame. The margin of 40
        // leaves room for resampling and the desk's effects.
        Assert.InRange(Math.Abs(frame.Pixels[at] - expected.Item2), 0, 40);
    }

    [Fact]
    public void Video_file_gives_its_frames_then_ends()
    {
        string path = Path.Combine(Path.GetTempPath(), $"vantrel-video-{Guid.NewGuid():N}.avi");
        try
        {
            // The writer must be closed before the file is opened for reading, or the video would
            // be incomplete; this inner block ends its life in time.
            using (VirtualDesk desk = Desk(2))
            using (var writer = new VideoWriter(path, FourCC.MJPG, 10, new Size(640, 480)))
            {
                var frame = new CameraFrame();
                for (int i = 0; i < 5; i++)
                {
                    desk.ReadFrame(frame);
                    using var rgb = Mat.FromPixelData(480, 640, MatType.CV_8UC3, frame.Pixels);
                    using var bgr = new Mat();
                    Cv2.CvtColor(rgb, bgr, ColorConversionCodes.RGB2BGR);
                    writer.Write(bgr);
                }
            }
            using var source = CaptureSource.Video(path);
            Assert.True(source.IsAvailable);
            Assert.Equal(640, source.Intrinsics.Width);
            var read = new CameraFrame();
            int count = 0;
            while (source.ReadFrame(read)) count++;
            // ReadFrame returns false once the five written frames are used up, and only then does
            // the source turn unavailable and name its problem.
            Assert.Equal(5, count);
            Assert.False(source.IsAvailable);
            Assert.Contains("no more frames", source.Problem);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Absent_video_or_camera_is_unavailable_with_a_reason()
    {
        // Opening something absent must not throw: the source is still built, reports itself
        // unavailable and returns false from ReadFrame.
        using var video = CaptureSource.Video(Path.Combine(Path.GetTempPath(), "no-such-video.avi"));
        Assert.False(video.IsAvailable);
        Assert.Contains("no such file", video.Problem);
        Assert.False(video.ReadFrame(new CameraFrame()));

        using var camera = CaptureSource.Webcam(97);
        Assert.False(camera.IsAvailable);
        Assert.Contains("camera 97", camera.Problem);

        using var folder = new ImageFolderSource(Path.Combine(Path.GetTempPath(), "no-such-folder-vantrel"));
        Assert.False(folder.IsAvailable);
        Assert.False(folder.ReadFrame(new CameraFrame()));
    }
}
