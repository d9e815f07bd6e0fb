/*
 * Feeds damaged bytes to the image reader, the virtual desk, the target database and the image
 * folder source, and malformed frames to the tracker. BrokenImageFiles makes the files for all but
 * the frame test, which draws its own sizes and pixels. Where a folder, desk or rig is set up
 * outside Sample, all its rounds share it, so each round overwrites, clears or lives with what the
 * one before left.
 */
using CsCheck;

namespace Vantrel.Tracking.Tests;

/// <summary>
/// Card image files, camera frames and image-folder files come from outside: random and mutated inputs must end
/// in a clear refusal, never an exception, and must not cost the good inputs beside them.
/// </summary>
public sealed class OutsideInputPropertyTests(CardSet cards) : IClassFixture<CardSet>
{
    /// <summary>
    /// A valid card file (the JPEG, or a small PNG or BMP of another card) with a few bytes overwritten, often in
    /// its header where the sizes and lengths are, cut short, or pure noise.
    /// </summary>
    internal Gen<byte[]> BrokenImageFiles()
    {
        // Built once per generator, not per sample: index 0 is the Lion picture, 1 the PNG and 2
        // the BMP.
        byte[][] files = [File.ReadAllBytes(cards.PathOf("Lion")), .. new[] { ".png", ".bmp" }.Select(Small)];
        var mutated = Gen.Select(Gen.Int[0, files.Length - 1], Gen.Int[0, int.MaxValue].Array[1, 40], Gen.Byte.Array[40], Gen.Bool, Gen.Double[0.05, 1],
            (which, at, values, header, keep) =>
        {
            byte[] file = files[which];
            // At least 16 bytes remain, so the span below is never zero. The slice is a copy,
            // which keeps the three source files intact for later samples.
            byte[] copy = file[..Math.Max(16, (int)(file.Length * keep))];
            int span = header ? Math.Min(copy.Length, 64) : copy.Length;
            // Positions wrap into the span: in header mode, position 200 of a longer file lands on
            // byte 200 % 64 = 8.
            for (int i = 0; i < at.Length; i++) copy[at[i] % span] = values[i % values.Length];
            return copy;
        });
        // Noise may have length 0, so an empty file is among the inputs.
        return Gen.OneOf(mutated, Gen.Byte.Array[0, 5000]);
    }

    private static byte[] Small(string extension)
    {
        using OpenCvSharp.Mat card = SyntheticCard.Draw(7, 150, 210);
        // The extension, with its dot, chooses the encoder.
        return card.ImEncode(extension);
    }

    [Fact]
    public void Card_image_bytes_never_throw_and_fail_with_a_reason()
    {
        var target = new TrackingTarget(1, "Probe", "probe.jpg", 0.063);
        BrokenImageFiles().Sample(bytes =>
        {
            var (features, problem) = TargetImageReader.FromEncoded(target, bytes);
            // Damage need not make a picture unreadable, so both outcomes are allowed, but exactly
            // one of features and problem must be given.
            Assert.True((features is null) != (problem is null));
            if (features is not null) Assert.True(features.Count >= TargetImageReader.TargetFeaturesMinimum);
            else Assert.False(string.IsNullOrWhiteSpace(problem));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Card_image_bytes_on_the_desk_are_added_or_refused_with_a_reason()
    {
        string folder = Directory.CreateTempSubdirectory("vantrel-prop-").FullName;
        try
        {
            // One desk serves all the rounds, so it also meets a refused file after cards it
            // accepted earlier.
            using var desk = new VirtualDesk(CameraIntrinsics.FromFieldOfView(64, 48, 60));
            string path = Path.Combine(folder, "probe.img");
            BrokenImageFiles().Sample(bytes =>
            {
                File.WriteAllBytes(path, bytes);
                bool added = desk.AddCard("Probe", path, 0.063, out string? problem);
                Assert.Equal(added, problem is null);
                if (added) desk.LayCard("Probe", 0, 0);
                // A frame must come whether the card was added or refused.
                Assert.True(desk.ReadFrame(new CameraFrame()));
            }, iter: 200, threads: 1);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Broken_card_file_beside_a_good_one_leaves_the_good_one_loaded()
    {
        string folder = Directory.CreateTempSubdirectory("vantrel-prop-").FullName;
        try
        {
            BrokenImageFiles().Sample(bytes =>
            {
                string broken = Path.Combine(folder, "Broken.jpg");
                // The path is the same in each round. If an earlier round's picture loaded, its
                // feature file may still lie beside this one and must not be taken for it.
                File.WriteAllBytes(broken, bytes);
                using var database = new TargetDatabase();
                TrackingTarget good = database.Add(cards.PathOf("Tiger"), "Tiger", 0.063);
                TrackingTarget bad = database.Add(broken, "Broken", 0.063);
                Assert.True(database.WaitUntilIdle(TimeSpan.FromMinutes(1)));
                Assert.Equal(TargetStatus.Loaded, good.Status);
                // A lightly damaged picture may still load, so the outcome is left open; the
                // target must only not stay at Loading.
                Assert.NotEqual(TargetStatus.Loading, bad.Status);
                // Looks for the good target instead of counting, since the other one may be in the
                // snapshot as well.
                Assert.Contains(database.Snapshot.Targets, t => t.Target == good);
            }, iter: 20, threads: 1);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Malformed_frames_never_throw_and_do_not_cost_a_tracked_card()
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard("Panda", 0, 0, 10);
        rig.Desk.LookAt(new Vec3(0, -0.05, 0.25), new Vec3(0, 0, 0));
        // Gets Panda tracked before the first malformed frame, so that there is something to lose.
        rig.Run(2);
        // Width and height may be zero or negative, and the pixel array's length is drawn apart
        // from them, so it can be too short or too long for the size.
        var frames = Gen.Select(Gen.Int[-2, 90], Gen.Int[-2, 90], Gen.Byte.Array[0, 30_000], Gen.Double, (w, h, pixels, f) =>
            CameraFrame.FromPixels(pixels, w, h, new CameraIntrinsics(f, f, f, f, w, h)));
        frames.Sample(frame =>
        {
            rig.Tracker.ProcessFrame(frame);
            // Each malformed frame is followed by a good one from the desk, after which Panda must
            // still be tracked.
            rig.Step();
            Assert.NotNull(rig.TrackedNamed("Panda"));
        }, iter: 60, threads: 1);
        // Looks at the whole run, and so also catches a card that was lost and found again between
        // two checks.
        Assert.DoesNotContain(rig.Events, e => e.Kind == TrackerEventKind.Lost);
    }

    [Fact]
    public void Image_folder_skips_unreadable_files_and_gives_the_good_ones()
    {
        string folder = Directory.CreateTempSubdirectory("vantrel-folder-").FullName;
        try
        {
            BrokenImageFiles().Array[1, 4].Sample(files =>
            {
                // Files from the round before would upset the count below, and the copy of
                // z-good.jpg fails if that file already exists.
                foreach (string f in Directory.GetFiles(folder)) File.Delete(f);
                for (int i = 0; i < files.Length; i++) File.WriteAllBytes(Path.Combine(folder, $"a{i}.jpg"), files[i]);
                File.Copy(cards.PathOf("Lion"), Path.Combine(folder, "z-good.jpg"));
                var log = new List<string>();
                using var source = new ImageFolderSource(folder, log: log.Add);
                var frame = new CameraFrame();
                var sizes = new List<(int, int)>();
                while (source.ReadFrame(frame)) sizes.Add((frame.Width, frame.Height));
                // The name z-good.jpg sorts after a0.jpg to a3.jpg, so the last frame must be the
                // good picture, 600 by 840.
                Assert.Equal((600, 840), sizes[^1]);
                // Each file gives either one frame or one log line: with three broken files, one
                // of them still readable, that is 2 frames and 2 lines.
                Assert.Equal(files.Length + 1, sizes.Count + log.Count);
                // Running out of images also ends availability, with a reason of its own that is
                // not a fault of any file.
                Assert.False(source.IsAvailable);
                Assert.Equal("no more images", source.Problem);
            }, iter: 25, threads: 1);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
