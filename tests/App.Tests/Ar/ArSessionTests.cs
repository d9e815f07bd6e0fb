/*
 * Drives the AR session frame by frame, in a small scene built by SessionWith or in the full card
 * scene, and checks what it logs, tracks and shows. The tests cover loading of card images, a card
 * found and lost on the simulated desk, cameras that fail or run out, switching between cameras,
 * damaged card pictures, and the desk's own frames. Each test makes its CardWorld first, because
 * settings, log and scene belong to that world, and then steps it until the awaited state or log
 * line appears.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;
using Vantrel.App.Ar;

using Vantrel.App.Tests.Cards;
namespace Vantrel.App.Tests.Ar;

/// <summary>The AR session under the real tracker: image loading, found and lost lines, card poses, missing cameras.</summary>
public class ArSessionTests
{
    /// <summary>
    /// Looked up afresh at each use, so it gives the session of the scene now loaded; a session
    /// must exist by then.
    /// </summary>
    static ArSession Session => SceneObject.FindFirst<ArSession>()!;

    /// <summary>A scene with only the session and the given cards, as the card scene sets them up.</summary>
    static List<TargetInfo> SessionWith(params (string name, string image)[] cards)
    {
        var root = new SceneObject(CardScene.SessionName);
        root.AddComponent<ArSession>();
        var tracker = new SceneObject(CardScene.TrackerName);
        tracker.Transform.SetParent(root.Transform, false);
        tracker.AddComponent<ArImageTracker>();
        var cam = new SceneObject("ARCamera").AddComponent<Camera>();
        root.GetComponent<ArSession>()!.arCamera = cam;
        // The closing ToList matters: Select is lazy, and without it no card object would exist
        // until a test walked the result. The list keeps the order of the arguments, so tests can
        // pick a card by index.
        return cards.Select(c =>
        {
            var t = new SceneObject(c.name).AddComponent<TargetInfo>();
            t.TheTargetName = c.image;
            t.key = c.name.ToLowerInvariant();
            return t;
        }).ToList();
    }

    [Fact]
    public void Images_load_with_the_log_line_and_a_missing_one_fails_alone()
    {
        using var w = new CardWorld();
        SessionWith(("Lion", "Lion"), ("Ghost", "NoSuchCard"));
        // Two separate waits, so the test doesn't depend on which image finishes first. The ids
        // still follow the order in which the cards were given: Lion 1, NoSuchCard 2.
        Assert.True(w.StepUntil(() => CardWorld.Logged("name = NoSuchCard")));
        Assert.True(w.StepUntil(() => CardWorld.Logged("name = Lion, size")));
        Assert.Contains("Load target {id = 1, name = Lion, size = (1, 1.4)} into ImageTracker => True", Log.Lines);
        Assert.Contains("Load target {id = 2, name = NoSuchCard, size = (0, 0)} into ImageTracker => False", Log.Lines);
    }

    [Fact]
    public void A_card_laid_down_is_found_followed_and_lost_when_picked_up()
    {
        using var w = new CardWorld();
        var lion = SessionWith(("Lion", "Lion"))[0];
        // The card is laid only once its image has loaded, so the 60 steps below are spent on
        // finding it and not on loading.
        Assert.True(w.StepUntil(() => CardWorld.Logged("=> True")));
        var desk = Session.Desk!;
        desk.LayCard("Lion", 0.01, 0.0, 15);
        Assert.True(w.StepUntil(() => lion.isTracking, 60));
        Assert.Contains("Found target {id = 1, name = Lion}", Log.Lines);
        w.World.Step();

        // The desk's truth is in metres with Y pointing the other way from the scene's. Negating Y
        // and dividing by the card's width gives scene units, where one unit is one card width.
        // The allowed error grows with distance: 5% of the length from camera to card.
        var truth = desk.Truth.Single();
        var expected = new Vector3((float)truth.Pose.Translation.X, (float)-truth.Pose.Translation.Y, (float)truth.Pose.Translation.Z) / (float)CameraSources.CardWidthMetres;
        Assert.True(Vector3.Distance(expected, lion.Transform.Position) < 0.05f * expected.Length(), $"{lion.Transform.Position} vs {expected}");
        var camera = Session.arCamera!;
        Assert.NotNull(camera.BackgroundTexture);
        Assert.Equal(640, camera.Intrinsics!.Value.ImageWidth);

        desk.PickUpCard("Lion");
        Assert.True(w.StepUntil(() => !lion.isTracking, 30));
        Assert.Contains("Lost target {id = 1, name = Lion}", Log.Lines);
    }

    [Theory]
    [InlineData("/no/such/video.avi")]
    [InlineData("webcam")]
    public void A_camera_that_gives_no_picture_is_reported_and_the_scene_goes_on(string camera)
    {
        using var w = new CardWorld(camera);
        StandInAnimals.Register();
        w.World.Scenes.LoadNow(ARMain.CardScene);
        w.World.Run(5);
        Assert.NotNull(Session.Problem);
        Assert.Contains(Log.Lines, l => l.Contains($"Camera \"{camera}\" gives no picture"));
        // Single, not just Contains: the failure must be logged once, however many frames pass
        // without a picture.
        Assert.Single(Log.Lines, l => l.Contains("gives no picture"));
        var view = Session.arCamera!;
        Assert.Null(view.BackgroundTexture);
        Assert.Equal(ArSession.MissingPictureColor, view.BackgroundColor);
        var notice = SceneObject.FindFirst<CameraNotice>()!;
        Assert.True(notice.label!.Enabled && notice.backing!.Enabled);
        // Entering the eyewear mode shows that the interface still responds while there is no
        // picture.
        UIMain.instance!.OnBtnVRModeCli();
        w.World.Step();
        Assert.Equal(StateManager.State.Eyewear, StateManager.Instance.state);

        // The notice offers the desk, and on it the cards come to life.
        Assert.True(notice.deskButton!.SceneObject.ActiveSelf);
        notice.deskButton.OnClick.Invoke();
        w.World.Step();
        Assert.Null(Session.Problem);
        Assert.False(notice.deskButton.SceneObject.ActiveSelf);
        Assert.True(SceneObject.FindFirst<DeskControls>()!.Lay(0));
        Assert.True(w.StepUntil(() => CardWorld.Logged("Found target {id = 1, name = Lion}"), 5000));
    }

    [Fact]
    public void Switch_camera_goes_round_the_desk_the_webcams_and_the_file_given()
    {
        const string given = "/no/such/video.avi";
        using var w = new CardWorld(given);
        StandInAnimals.Register();
        w.World.Scenes.LoadNow(ARMain.CardScene);
        w.World.Step();
        var present = CameraSources.Present(given);
        Assert.Equal(CameraSources.Desk, present[0]);
        Assert.Equal(given, present[^1]);

        var seen = new List<string>();
        // One press more than there are cameras, to see the round close. The session starts on the
        // given file, last in the list, so the first press wraps to the desk. With only the desk
        // and the file present, three presses give desk, file, desk.
        for (int i = 0; i < present.Count + 1; i++)
        {
            UIMain.instance!.OnBtnSwitchCameraCli();
            w.World.Run(2);
            seen.Add(Session.Choice);
        }
        Assert.Equal([.. present, CameraSources.Desk], seen);
        Assert.NotNull(Session.Desk);
        Assert.Equal(CameraSources.Desk, CameraSources.Next(present, given));
    }

    [Fact]
    public void An_image_folder_is_played_through_and_then_reported_as_ended()
    {
        using var w = new CardWorld();
        var folder = Path.Combine(w.Folder, "frames");
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(Application.StreamingAssetsPath, CardList.ImagePath("Lion")), Path.Combine(folder, "a.jpg"));
        // Has a picture's extension but can't be decoded, so only a.jpg may count as a tracked
        // frame.
        File.WriteAllText(Path.Combine(folder, "b.jpg"), "not a picture");
        // Chosen before the session is created, so that it opens the folder from its first step.
        ArSession.CameraChoice = folder;
        SessionWith(("Lion", "Lion"));
        // A frame is read while the one before is drawn, so each picture is shown a frame after it was read.
        w.World.Step();
        Assert.Equal(0, Session.FramesTracked);
        w.World.Step();
        Assert.Null(Session.Problem);
        Assert.Equal(1, Session.FramesTracked);
        var shown = Session.arCamera!.BackgroundTexture;
        w.World.Step();
        Assert.Contains("no more images", Session.Problem);
        // The last good picture stays on screen after the end instead of giving way to an empty
        // background.
        Assert.Same(shown, Session.arCamera!.BackgroundTexture);
        Assert.True(Session.OffersDesk);
    }

    [Fact]
    public void A_broken_card_picture_fails_alone_with_one_line_and_a_notice_while_the_desk_and_the_other_cards_go_on()
    {
        using var w = new CardWorld();
        // The cards are copied into the test's own folder, so that Lion and Tiger can be damaged
        // without touching the shared assets.
        string assets = Path.Combine(w.Folder, "assets"), cards = Path.Combine(assets, "StreamingAssets", CardList.Folder);
        Directory.CreateDirectory(cards);
        foreach (var f in Directory.GetFiles(Path.Combine(Application.StreamingAssetsPath, CardList.Folder)))
            File.Copy(f, Path.Combine(cards, Path.GetFileName(f)));
        File.WriteAllBytes(Path.Combine(cards, "Lion.jpg"), []);
        // A bare BMP header claiming 2,000,000 rows of 100 pixels, and no pixels.
        var bmp = new byte[54];
        "BM"u8.CopyTo(bmp);
        // Fields of the BMP header: pixels start at byte 54 (14 of file header plus 40 of info
        // header), then width, height, one plane and 24 bits a pixel. At 300 bytes a row, the
        // claimed rows would need 600,000,000 bytes, from a file of 54.
        BitConverter.TryWriteBytes(bmp.AsSpan(10), 54);
        BitConverter.TryWriteBytes(bmp.AsSpan(14), 40);
        BitConverter.TryWriteBytes(bmp.AsSpan(18), 100);
        BitConverter.TryWriteBytes(bmp.AsSpan(22), 2_000_000);
        BitConverter.TryWriteBytes(bmp.AsSpan(26), (short)1);
        BitConverter.TryWriteBytes(bmp.AsSpan(28), (short)24);
        File.WriteAllBytes(Path.Combine(cards, "Tiger.jpg"), bmp);
        // Must come before SessionWith, so that the session reads the damaged copies.
        EngineSettings.Current.AssetsFolder = assets;
        var zebra = SessionWith(("Lion", "Lion"), ("Tiger", "Tiger"), ("Zebra", "Zebra"))[2];
        Assert.True(w.StepUntil(() => Session.FailedCards.Count == 2 && CardWorld.Logged("name = Zebra, size")));
        Assert.Null(Session.Problem);
        // Sorted, because the two failures may be recorded in either order.
        Assert.Equal(["Lion", "Tiger"], Session.FailedCards.Order());
        Assert.Contains("Lion, Tiger", Session.Notice);
        Assert.Contains("empty file", Assert.Single(Log.Lines, l => l.Contains("Lion.jpg")));
        Assert.Contains("2000000", Assert.Single(Log.Lines, l => l.Contains("Tiger.jpg")));

        var desk = Session.Desk!;
        desk.LayCard("Zebra", 0.01, 0.0, 15);
        Assert.True(w.StepUntil(() => zebra.isTracking, 60));
        // A card whose picture failed can't be laid either: the desk refuses it with an exception
        // and doesn't show a blank card.
        Assert.Throws<ArgumentException>(() => desk.LayCard("Lion", 0, 0));
    }

    [Fact]
    public void The_desks_light_changes_gently()
    {
        using var w = new CardWorld();
        using var desk = CameraSources.NewDesk();
        desk.LayCard("Lion", 0, 0);
        var frame = new Tracking.CameraFrame();
        var brightness = new List<double>();
        // Five seconds of frames at sixty a second.
        for (int i = 0; i < 300; i++)
        {
            Assert.True(desk.ReadFrame(frame));
            long sum = 0;
            // Every 97th byte is enough for an average and keeps 300 frames quick. The divisor is
            // the same for frames of one size, so it cancels out in the ratio below, which limits
            // the gap between brightest and darkest frame to 5% of the mean.
            for (int p = 0; p < frame.ByteCount; p += 97) sum += frame.Pixels[p];
            brightness.Add(sum / (frame.ByteCount / 97.0));
        }
        Assert.InRange((brightness.Max() - brightness.Min()) / brightness.Average(), 0, 0.05);
    }

    [Fact]
    public void The_desk_gives_frames_of_the_desk_size_setting()
    {
        using var w = new CardWorld();
        // Set before NewDesk, since the desk is expected to take its size when made; both the
        // frame and the intrinsics must follow it, or poses would be computed for another picture
        // size.
        EngineSettings.Current.DeskWidth = 1280;
        EngineSettings.Current.DeskHeight = 720;
        using var desk = CameraSources.NewDesk();
        var frame = new Tracking.CameraFrame();
        Assert.True(desk.ReadFrame(frame));
        Assert.Equal((1280, 720, 1280, 720), (frame.Width, frame.Height, desk.Intrinsics.Width, desk.Intrinsics.Height));
    }
}
