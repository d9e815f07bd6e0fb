using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.Tracking;
using Vantrel.App.Ar;

namespace Vantrel.App.Tests.Ar;

/// <summary>The camera read and tracked off the main thread: a slow camera holds no frame up, a failing one is a frame without picture.</summary>
public class TrackingPipelineTests
{
    /// <summary>A camera that gives a grey picture each time it is let, and throws when told to.</summary>
    sealed class HeldCamera : ICameraSource
    {
        public readonly SemaphoreSlim Let = new(0);
        /// <summary>Released each time a read begins, before it waits to be let.</summary>
        public readonly SemaphoreSlim Asked = new(0);
        public volatile bool Throw;
        public int Reads;
        public Tracking.CameraIntrinsics Intrinsics { get; } = Tracking.CameraIntrinsics.FromFieldOfView(64, 48, 60);
        public bool IsAvailable => true;
        public string? Problem => null;

        public bool ReadFrame(CameraFrame frame)
        {
            Asked.Release();
            Let.Wait();
            if (Throw) throw new IOException("the device went away");
            frame.Resize(64, 48);
            frame.Intrinsics = Intrinsics;
            frame.Index = Reads++;
            Array.Fill(frame.Pixels, (byte)128);
            return true;
        }

        public void Dispose() => Let.Dispose();
    }

    sealed class Rig : IDisposable
    {
        public readonly HeldCamera Camera = new();
        public readonly TargetDatabase Database = new();
        public readonly ImageTracker Tracker;
        public readonly TrackingPipeline Pipeline;

        public Rig(bool threaded)
        {
            Tracker = new ImageTracker(Database);
            Pipeline = new TrackingPipeline(Camera, Tracker, new StepTimes(), threaded);
        }

        public TrackingPipeline.Result Next()
        {
            TrackingPipeline.Result? result = null;
            // A guard against a hang, not a measure of speed.
            Assert.True(SpinWait.SpinUntil(() => Pipeline.TryTake(out result), TimeSpan.FromSeconds(30)));
            return result!;
        }

        public void Dispose()
        {
            Camera.Throw = true;
            Camera.Let.Release(4);
            Pipeline.Dispose();
            Assert.True(Pipeline.Stopped);
            Tracker.Dispose();
            Database.Dispose();
            Camera.Dispose();
        }
    }

    [Fact]
    public void A_camera_slower_than_the_screen_holds_no_frame_up_and_its_picture_comes_when_it_is_ready()
    {
        using var rig = new Rig(threaded: true);
        rig.Pipeline.Start();
        for (int frame = 0; frame < 20; frame++)
        {
            // What the main thread does every frame: nothing finished, so it draws on and asks again.
            Assert.False(rig.Pipeline.TryTake(out _));
            rig.Pipeline.Start();
        }
        rig.Camera.Let.Release();
        var result = rig.Next();
        Assert.True(result.HasPicture);
        Assert.Equal(0, rig.Pipeline.Frame.Index);
        Assert.Equal(1, rig.Camera.Reads);
    }

    [Fact]
    public void A_tracker_slower_than_the_screen_goes_straight_on_from_frame_to_frame_and_hands_each_over_in_turn()
    {
        using var rig = Behind();
        for (int frame = 0; frame < 3; frame++)
        {
            rig.Camera.Let.Release();
            // The next frame is begun with no start from the screen, while this one waits to be taken.
            Begun(rig);
            rig.Next();
            Assert.Equal(frame, rig.Pipeline.Frame.Index);
        }
    }

    [Fact]
    public void Running_ahead_a_frame_finished_early_waits_for_the_last_to_be_taken_so_every_frame_shows_in_order()
    {
        using var rig = Behind();
        // Three frames read as fast as the camera lets, long before the screen takes the first.
        rig.Camera.Let.Release(3);
        for (int frame = 0; frame < 3; frame++)
        {
            rig.Next();
            Assert.Equal(frame, rig.Pipeline.Frame.Index);
        }
    }

    /// <summary>A rig whose screen asked in vain while its first frame was being read: the tracker is the slower.</summary>
    static Rig Behind()
    {
        var rig = new Rig(threaded: true);
        rig.Pipeline.Start();
        Begun(rig);
        Assert.False(rig.Pipeline.TryTake(out _));
        return rig;
    }

    // A guard against a hang, not a measure of speed.
    static void Begun(Rig rig) => Assert.True(rig.Camera.Asked.Wait(TimeSpan.FromSeconds(30)), "no frame was begun");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_camera_that_throws_gives_a_frame_without_picture_and_the_next_frame_is_read(bool threaded)
    {
        using var rig = new Rig(threaded);
        rig.Camera.Throw = true;
        rig.Camera.Let.Release();
        rig.Pipeline.Start();
        var failed = rig.Next();
        Assert.False(failed.HasPicture);
        Assert.Contains("the device went away", failed.Problem);

        rig.Camera.Throw = false;
        rig.Camera.Let.Release();
        rig.Pipeline.Start();
        Assert.True(rig.Next().HasPicture);
    }
}
