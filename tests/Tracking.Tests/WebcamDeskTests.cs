/*
 * Checks the virtual desk with webcam-like effects, a drifting uneven light and JPEG compression,
 * and that cards are still tracked through them. One test follows a card with a DeskRig; the
 * others build desks through the Desk helper with the same scene and seed but different effects,
 * so that any difference in the pixels comes from the effects. Pixels and Gains turn frames into
 * the bytes and block brightness ratios that are compared.
 */
namespace Vantrel.Tracking.Tests;

/// <summary>The virtual desk seen as through a webcam by a window: uneven light and a JPEG stream.</summary>
public sealed class WebcamDeskTests(CardSet cards) : IClassFixture<CardSet>
{
    /// <summary>
    /// Properties not named here keep the defaults of DeskEffects, unlike the tests that start from
    /// DeskEffects.None.
    /// </summary>
    private static readonly DeskEffects Webcam = new() { UnevenLight = 0.5, JpegQuality = 70 };

    [Fact]
    public void A_card_under_uneven_light_through_a_jpeg_stream_is_found_and_tracked()
    {
        using var rig = new DeskRig(cards, effects: Webcam);
        rig.Desk.LayCard("Zebra", 0.01, 0, 20);
        List<double> errors = rig.Follow("Zebra", 60, i =>
        {
            // One turn in 60 frames at a constant height of 0.23; the camera starts at (0, -0.05,
            // 0.23) and is at (0.05, -0.09, 0.23) after 15 frames.
            double a = i * 2 * Math.PI / 60;
            rig.Desk.LookAt(new Vec3(0.05 * Math.Sin(a), -0.09 + 0.04 * Math.Cos(a), 0.23), new Vec3(0, 0, 0));
        });
        Assert.Single(rig.Events, e => e.Kind == TrackerEventKind.Found);
        Assert.DoesNotContain(rig.Events, e => e.Kind == TrackerEventKind.Lost);
        Assert.True(errors.Count >= 58, $"tracked in {errors.Count} of 60 frames");
        errors.Sort();
        // Looser than the 1.0 pixel asked of the moving-camera test without these effects. The
        // list is sorted first, so the middle element is the median.
        Assert.True(errors[errors.Count / 2] < 1.5, $"median corner error {errors[errors.Count / 2]:F2} px");
    }

    [Fact]
    public void The_same_seed_gives_the_same_webcam_frames()
    {
        using VirtualDesk a = Desk(5, Webcam), b = Desk(5, Webcam);
        var (fa, fb) = (new CameraFrame(), new CameraFrame());
        for (int i = 0; i < 3; i++)
        {
            a.ReadFrame(fa);
            b.ReadFrame(fb);
            // Light, compression and the remaining default effects must all repeat for the same
            // seed, in later frames as well as the first.
            Assert.True(Pixels(fa).SequenceEqual(Pixels(fb)), $"frame {i} differs");
        }
    }

    [Fact]
    public void Uneven_light_darkens_part_of_the_frame_by_its_strength_keeps_the_mean_and_drifts()
    {
        using VirtualDesk lit = Desk(4, DeskEffects.None with { UnevenLight = 0.5, UnevenLightDriftFrames = 100 }), plain = Desk(4, DeskEffects.None);
        var (litFrame, plainFrame) = (new CameraFrame(), new CameraFrame());
        lit.ReadFrame(litFrame);
        plain.ReadFrame(plainFrame);
        double[] first = Gains(litFrame, plainFrame);
        // Blocks average the field, so the darkest and brightest blocks lie a little inside its extremes.
        Assert.InRange(first.Min() / first.Max(), 0.5, 0.7);
        // Some blocks are darkened and others brightened, so the average gain has to stay within 7
        // percent of 1.
        Assert.InRange(first.Average(), 0.93, 1.07);

        // Fifty more frames are half of the 100-frame drift. The plain frame is not read again:
        // its desk is still and has no effects, so it would not change.
        for (int i = 0; i < 50; i++) lit.ReadFrame(litFrame);
        double[] later = Gains(litFrame, plainFrame);
        Assert.True(first.Zip(later, (p, q) => Math.Abs(p - q)).Max() > 0.03, "the light has not moved");
    }

    [Fact]
    public void A_lower_jpeg_quality_changes_the_frame_more_and_0_is_no_stream()
    {
        using VirtualDesk plain = Desk(2, DeskEffects.None);
        var reference = new CameraFrame();
        plain.ReadFrame(reference);
        // Mean change per byte that a quality causes against the frame without a stream. Each call
        // builds a fresh desk with the reference's scene and seed, so only the compression
        // differs.
        double Error(int? quality)
        {
            using VirtualDesk desk = Desk(2, DeskEffects.None with { JpegQuality = quality });
            var frame = new CameraFrame();
            desk.ReadFrame(frame);
            Assert.Equal((reference.Width, reference.Height), (frame.Width, frame.Height));
            return Pixels(frame).ToArray().Zip(Pixels(reference).ToArray(), (p, q) => Math.Abs(p - q)).Average();
        }
        double low = Error(30), high = Error(90);
        // The floor of 0.2 shows that the stream leaves a mark even at quality 90.
        Assert.True(low > high && high > 0.2, $"mean change {low:F2} at quality 30, {high:F2} at 90");
        // Quality 0 means no compression and not the worst one: the bytes equal the reference
        // exactly.
        Assert.Equal(0, Error(0));
    }

    [Theory]
    [InlineData(-0.1, 70)]
    [InlineData(0.95, 70)]
    [InlineData(0.3, -1)]
    [InlineData(0.3, 101)]
    public void Effects_out_of_range_are_refused(double uneven, int quality) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new DeskEffects { UnevenLight = uneven, JpegQuality = quality });

    /// <summary>
    /// Compared desks must share this scene and their seed, or the differences measured would not
    /// be those of the effects.
    /// </summary>
    private VirtualDesk Desk(int seed, DeskEffects effects)
    {
        var desk = new VirtualDesk(DeskRig.Camera, seed, effects);
        desk.AddCard("Lion", cards.PathOf("Lion"), CardSet.CardWidth);
        desk.LayCard("Lion", 0.01, 0.02, 33);
        desk.LookAt(new Vec3(0.03, -0.1, 0.25), new Vec3(0, 0, 0));
        return desk;
    }

    private static ReadOnlySpan<byte> Pixels(CameraFrame f) => f.Pixels.AsSpan(0, f.ByteCount);

    /// <summary>The light's gain in each 80 x 80 block: its brightness lit over its brightness in even light.</summary>
    private static double[] Gains(CameraFrame lit, CameraFrame plain)
    {
        // A 640 x 480 frame gives 8 x 6 = 48 blocks. Strips narrower than a block at the right or
        // bottom edge would be left out by the loop conditions.
        const int Block = 80;
        var gains = new List<double>();
        for (int by = 0; by + Block <= lit.Height; by += Block)
            for (int bx = 0; bx + Block <= lit.Width; bx += Block)
            {
                double a = 0, b = 0;
                // The inner index runs over bytes, so one row of a block is 80 * 3 = 240 steps and
                // all three channels are summed together.
                for (int y = by; y < by + Block; y++)
                    for (int i = (y * lit.Width + bx) * 3; i < (y * lit.Width + bx + Block) * 3; i++)
                    {
                        a += lit.Pixels[i];
                        b += plain.Pixels[i];
                    }
                // Both sums cover the same number of bytes, so their ratio is the ratio of the
                // means. The plain block must not be wholly black, as a sum of 0 would give
                // infinity or NaN.
                gains.Add(a / b);
            }
        return gains.ToArray();
    }
}
