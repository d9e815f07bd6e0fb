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
        public volatile bool Throw;
        public int Reads;
        public Tracking.CameraIntrinsics Intrinsics { get; } = Tracking.CameraIntrinsics.FromFieldOfView(64, 48, 60);
        public bool IsAvailable => true;
        public string? Problem => null;

        public bool ReadFrame(CameraFrame frame)
        {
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
