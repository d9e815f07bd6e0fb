/*
 * Times how long the virtual desk takes to produce frames under several effect settings, then
 * times JPEG encoding and decoding of one such frame. Each setting gets a fresh desk and script,
 * so no state carries over between them. Only the reading of a frame is on the stopwatch; moving
 * the camera and cards is not. Results are printed as name=value lines, with medians so that a few
 * slow frames do not distort them.
 */
using System.Diagnostics;
using OpenCvSharp;
using Vantrel.Imaging;

namespace Vantrel.Tracking.Bench;

/// <summary>What a frame of the virtual desk costs to make, with each set of camera imperfections: the hands sequence's moving camera, then a still one.</summary>
internal static class DeskCost
{
    private const int StillFrames = 300;

    public static void Run(BenchCards cards)
    {
        (string Name, DeskEffects Effects)[] setups = 
        [
            ("default", new DeskEffects()), ("uneven_light", new DeskEffects { UnevenLight = 0.4 }),
            ("jpeg75", new DeskEffects { JpegQuality = 75 }), ("hands", OverlapRun.Effects),
        ];
        foreach (var (name, effects) in setups)
        {
            using VirtualDesk desk = OverlapRun.Desk(cards, effects);
            var script = new OverlapScript(desk, cards);
            var frame = new CameraFrame();
            var moving = new List<double>();
            var still = new List<double>();
            var watch = new Stopwatch();
            // Collections are counted for the whole process from here on, including the ten
            // untimed frames and the script's own steps.
            int collections = GC.CollectionCount(2);
            for (int i = 0; i < OverlapScript.Frames + StillFrames; i++)
            {
                // Once the script's frames are used up the desk is no longer stepped, so it keeps
                // its last pose and the remaining frames show a still camera.
                if (i < OverlapScript.Frames) script.Step(desk, i);
                watch.Restart();
                desk.ReadFrame(frame);
                watch.Stop();
                // The first ten frames are left out as warm-up. They all come off the moving list;
                // the still list keeps its full 300.
                if (i >= 10) (i < OverlapScript.Frames ? moving : still).Add(watch.Elapsed.TotalMilliseconds);
            }
            Console.WriteLine($"desk effects={name} moving_ms={Stats.Median(moving):F2} moving_p95_ms={Stats.Percentile(moving, 95):F2} " +
                              $"still_ms={Stats.Median(still):F2} still_p95_ms={Stats.Percentile(still, 95):F2} gen2_collections={GC.CollectionCount(2) - collections}");
        }
        Codec(cards);
    }

    /// <summary>The JPEG stream's steps on one desk frame: encoding, OpenCV's decoder that the stream uses, and the system's managed picture decoder for comparison.</summary>
    private static void Codec(BenchCards cards)
    {
        using VirtualDesk desk = OverlapRun.Desk(cards, new DeskEffects());
        _ = new OverlapScript(desk, cards); // lays the sequence's cards
        var frame = new CameraFrame();
        desk.ReadFrame(frame);
        using var rgb = new PinnedImage(frame.Pixels, frame.Width, frame.Height, MatType.CV_8UC3);
        using var bgr = new Mat();
        // OpenCV's encoder takes colour channels in BGR order, so the frame's RGB pixels are
        // swapped first.
        Cv2.CvtColor(rgb.Mat, bgr, ColorConversionCodes.RGB2BGR);
        // The encoding step fills this shared variable and both decoders read it, so encoding must
        // be timed first.
        byte[] jpeg = [];
        double encode = Time(() => Cv2.ImEncode(".jpg", bgr, out jpeg, new ImageEncodingParam(ImwriteFlags.JpegQuality, 75)));
        double managed = Time(() => ImageDecoder.Decode(jpeg, 640, 640 * 480, grey: false, out _));
        // The decoded matrix is released within the step, so freeing it counts towards the
        // decoder's time.
        double native = Time(() =>
        {
            using Mat m = Cv2.ImDecode(jpeg, ImreadModes.Color);
        });
        Console.WriteLine($"jpeg75 bytes={jpeg.Length} encode_ms={encode:F2} decode_managed_ms={managed:F2} decode_opencv_ms={native:F2}");
    }

    /// <summary>
    /// Runs the step 60 times, drops the first ten as warm-up and returns the median of the other
    /// 50, in milliseconds.
    /// </summary>
    private static double Time(Action step)
    {
        var times = new List<double>();
        var watch = new Stopwatch();
        for (int i = 0; i < 60; i++)
        {
            watch.Restart();
            step();
            watch.Stop();
            if (i >= 10) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return Stats.Median(times);
    }
}
