/*
 * Checks a TargetDatabase whose loader reads images in the background: Add returns a target that
 * is still loading, and the outcome shows later in its Status, the TargetLoaded event, the log and
 * the events an ImageTracker polls. Tests that look at finished work first call WaitUntilIdle,
 * whose one-minute limit turns a stuck loader into a failure. Three tests build their own
 * database, while the two that need a card in view use a DeskRig with its own database and
 * tracker. The CardSet is shared by the whole class, so altered pictures go to a temporary folder.
 */
namespace Vantrel.Tracking.Tests;

/// <summary>Loading targets in the background: events, ids, failures that stay alone, unloading.</summary>
public sealed class TargetDatabaseTests(CardSet cards) : IClassFixture<CardSet>
{
    [Fact]
    public void Broken_images_fail_alone_and_the_rest_load()
    {
        // The database and tracker are declared inside the try, so they are disposed before the
        // finally block deletes the folder they read from.
        string folder = Directory.CreateTempSubdirectory("vantrel-broken-").FullName;
        try
        {
            string corrupt = Path.Combine(folder, "Corrupt.jpg");
            // The first 300 bytes keep the start of a JPEG but not its picture, so the file exists
            // and is not empty, yet cannot load.
            File.WriteAllBytes(corrupt, File.ReadAllBytes(cards.PathOf("Lion")).Take(300).ToArray());
            string empty = Path.Combine(folder, "Empty.jpg");
            File.WriteAllBytes(empty, []);
            string blank = Path.Combine(folder, "Blank.png");
            // An even grey picture is a valid PNG; it must be refused for its content and not for
            // its format.
            OpenCvSharp.Cv2.ImWrite(blank, new OpenCvSharp.Mat(200, 150, OpenCvSharp.MatType.CV_8UC3, OpenCvSharp.Scalar.All(128)));

            var log = new List<string>();
            using var database = new TargetDatabase(log.Add);
            using var tracker = new ImageTracker(database);
            var paths = new (string Name, string Path, bool Good)[]
            {
                ("Lion", cards.PathOf("Lion"), true), ("Missing", Path.Combine(folder, "Missing.jpg"), false),
                ("Corrupt", corrupt, false), ("Tiger", cards.PathOf("Tiger"), true), ("Empty", empty, false), ("Blank", blank, false),
            };
            // Good and bad paths alternate, so Tiger loads only if the loader survives the
            // failures before it. Ids follow the order of Add and failures use one up too: Tiger
            // is 4, not 2.
            var targets = paths.Select(p => database.Add(p.Path, p.Name, 0.063)).ToArray();
            Assert.Equal([1, 2, 3, 4, 5, 6], targets.Select(t => t.Id));
            Assert.True(database.WaitUntilIdle(TimeSpan.FromMinutes(1)));

            // ToDictionary throws on a repeated key, so this also checks that no target reports
            // its load twice.
            var loads = tracker.PollEvents().Where(e => e.Kind == TrackerEventKind.Load).ToDictionary(e => e.TargetName, e => e.Success);
            foreach (var (name, _, good) in paths)
            {
                Assert.Equal(good, loads[name]);
                Assert.Equal(good ? TargetStatus.Loaded : TargetStatus.Failed, targets.Single(t => t.Name == name).Status);
            }
            // Four bad images give one log line each, and the two good ones give none.
            Assert.Equal(4, log.Count);
            Assert.Contains(log, l => l.Contains("Missing") && l.Contains("file not found"));
            Assert.Contains(log, l => l.Contains("Blank") && l.Contains("too little texture"));
            // The height comes from the given width and the picture's proportions: 0.063 * 840 /
            // 600 = 0.0882.
            Assert.Equal(0.063 * 840 / 600, targets[0].HeightMetres, 9);
            Assert.Equal(2, database.Snapshot.Targets.Count);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_failing_load_handler_is_logged_and_the_loader_goes_on()
    {
        var log = new List<string>();
        using var database = new TargetDatabase(log.Add);
        // The handler throws for both cards. Waiting after Lion means its exception is already
        // over when Tiger is queued, so the log line for Tiger proves that the loader still runs
        // and still calls the handler.
        database.TargetLoaded += (t, _) => throw new InvalidOperationException($"handler of {t.Name} broke");
        TrackingTarget lion = database.Add(cards.PathOf("Lion"), "Lion", 0.063);
        Assert.True(database.WaitUntilIdle(TimeSpan.FromMinutes(1)));
        TrackingTarget tiger = database.Add(cards.PathOf("Tiger"), "Tiger", 0.063);
        Assert.True(database.WaitUntilIdle(TimeSpan.FromMinutes(1)));
        Assert.Equal([TargetStatus.Loaded, TargetStatus.Loaded], new[] { lion.Status, tiger.Status });
        Assert.Equal(2, database.Snapshot.Targets.Count);
        Assert.Contains(log, l => l.Contains("handler of Tiger broke"));
    }

    [Fact]
    public void Disposing_drops_the_images_still_queued_and_raises_nothing_after()
    {
        // There is no using here because the Dispose call in the middle of the test is what is
        // being checked.
        var database = new TargetDatabase();
        var loaded = new List<string>();
        using var inHandler = new ManualResetEventSlim();
        database.TargetLoaded += (t, _) =>
        {
            // The handler runs on the loader's side while the test goes on, hence the lock around
            // the list.
            lock (loaded) loaded.Add(t.Name);
            if (t.Name != "Lion") return;
            // Holds the loader here until the database is closing, with the other cards queued behind.
            inHandler.Set();
            Assert.True(SpinWait.SpinUntil(() => database.Targets.Count == 0, TimeSpan.FromMinutes(1)));
        };
        database.Add(cards.PathOf("Lion"), "Lion", 0.063);
        // Waiting until the handler has been entered makes the outcome certain: the cards added
        // next cannot start loading, because the loader is held inside Lion's event.
        Assert.True(inHandler.Wait(TimeSpan.FromMinutes(1)));
        var queued = CardSet.Names.Skip(1).Select(n => database.Add(cards.PathOf(n), n, 0.063)).ToArray();

        database.Dispose();
        Assert.Equal(["Lion"], loaded);
        // Dropped targets keep the status Loading; they become neither Failed nor Unloaded.
        Assert.All(queued, t => Assert.Equal(TargetStatus.Loading, t.Status));
        Assert.Empty(database.Targets);
    }

    [Fact]
    public void Unloading_a_tracked_card_loses_it_then_reports_the_unload()
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard("Zebra", 0, 0, 0);
        rig.Desk.LookAt(new Vec3(0, -0.05, 0.25), new Vec3(0, 0, 0));
        rig.Run(2);
        TrackingTarget zebra = rig.Database.Targets.Single(t => t.Name == "Zebra");
        rig.Database.Remove(zebra);
        Assert.True(rig.Database.WaitUntilIdle(TimeSpan.FromMinutes(1)));
        // The database is already idle, but the tracker needs further frames to notice that the
        // card is gone and to raise Lost and Unload.
        rig.Run(3);
        Assert.Contains(rig.Events, e => e.Kind == TrackerEventKind.Lost && e.TargetId == zebra.Id);
        Assert.Contains(rig.Events, e => e is { Kind: TrackerEventKind.Unload, Success: true } && e.TargetId == zebra.Id);
        Assert.Equal(TargetStatus.Unloaded, zebra.Status);
        Assert.Empty(rig.Tracker.Tracked);
        // The card still lies in view after its removal, so a single Found shows that it was not
        // picked up again.
        Assert.Single(rig.Events, e => e.Kind == TrackerEventKind.Found);

        // Removing a target that is already unloaded does not throw; it is answered by an Unload
        // event with Success false.
        rig.Database.Remove(zebra);
        Assert.True(rig.Database.WaitUntilIdle(TimeSpan.FromMinutes(1)));
        Assert.Contains(rig.Tracker.PollEvents(), e => e is { Kind: TrackerEventKind.Unload, Success: false });
    }

    [Fact]
    public void Cards_that_look_alike_are_named_at_load_and_one_card_is_found_once_where_it_lies()
    {
        string folder = Directory.CreateTempSubdirectory("vantrel-alike-").FullName;
        try
        {
            // A reprint of the Lion: a little darker, saved at a lower quality.
            string reprint = Path.Combine(folder, "Reprint.jpg");
            using (var lion = OpenCvSharp.Cv2.ImRead(cards.PathOf("Lion")))
            using (var darker = new OpenCvSharp.Mat())
            {
                // Each channel becomes 0.9 * value + 5, so 200 turns into 185 while 50 stays 50.
                lion.ConvertTo(darker, OpenCvSharp.MatType.CV_8UC3, 0.9, 5);
                OpenCvSharp.Cv2.ImWrite(reprint, darker, new OpenCvSharp.ImageEncodingParam(OpenCvSharp.ImwriteFlags.JpegQuality, 70));
            }
            using var rig = new DeskRig(cards);
            rig.Database.Add(reprint, "Reprint", CardSet.CardWidth);
            // The same reprint learnt as another print of the Lion itself is meant to look like it: no line of its own.
            rig.Database.Add(reprint, "Lion", CardSet.CardWidth);
            Assert.True(rig.Database.WaitUntilIdle(TimeSpan.FromMinutes(1)));
            // The second Lion print comes from the same file as Reprint, yet one line in total is
            // expected, not one for each matching pair.
            string line = Assert.Single(rig.Log, l => l.Contains("looks like"));
            Assert.Contains("Reprint", line);
            Assert.Contains("Lion", line);

            rig.Desk.LayCard("Lion", 0, 0, 20);
            rig.Desk.LookAt(new Vec3(0, -0.06, 0.25), new Vec3(0, 0, 0));
            rig.Run(30);
            var found = Assert.Single(rig.Events, e => e.Kind == TrackerEventKind.Found);
            // Both names fit the same picture, so either may win, but not both.
            Assert.Contains(found.TargetName, new[] { "Lion", "Reprint" });
            TrackedTarget tracked = Assert.Single(rig.Tracker.Tracked);
            // Corners are compared pair by pair in order, so a pose turned by a quarter fails as
            // well. The worst corner must be less than 2 off the true one.
            Assert.True(tracked.Corners.Zip(rig.Desk.Truth[0].Corners, (a, b) => a.DistanceTo(b)).Max() < 2);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
