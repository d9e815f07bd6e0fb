/*
 * Checks the rules of placing one by one: unique keys and records, where an animal stands and
 * faces, what it carries, how it roams, and what a failed placing leaves behind. Most tests call
 * Open for a visit already in the placement scene and then call Place on a browser button
 * directly, which returns the new animal, or null when it fails. World.Step moves time on between
 * the calls, and scripts through Play are used where real presses matter. SelectItem.Now may be
 * replaced inside a visit, because disposing the visit restores it.
 */
using System.Numerics;
using Vantrel.App.Placement;
using Vantrel.Engine;
using static Vantrel.App.Tests.Placement.PlacementVisit;

namespace Vantrel.App.Tests.Placement;

/// <summary>Placing from an animal button, one rule at a time, in the placement scene on the headless backend.</summary>
public class PlacingTests
{
    /// <summary>
    /// The caller owns the visit and must dispose it, which also puts the real clock back into
    /// SelectItem.Now.
    /// </summary>
    static PlacementVisit Open()
    {
        var v = new PlacementVisit();
        v.Play(OpenPlacement);
        return v;
    }

    /// <summary>
    /// Finds a button by the animal's name, so the button has to exist in the browser at that
    /// moment; a wrong name ends in a null reference.
    /// </summary>
    static SelectItem Button(string animal) => SceneObject.Find("Animal_" + animal)!.GetComponent<SelectItem>()!;

    /// <summary>
    /// The key is year, month, day, hour, minute, second and milliseconds, each padded to a fixed
    /// width. Without padding, 1 November and 11 January 2024 would both begin with 2024111;
    /// padded, they read 20241101 and 20240111. When a key is taken already, a suffix is added,
    /// here _2.
    /// </summary>
    [Fact]
    public void Creation_keys_never_collide_across_dates_or_within_one_millisecond()
    {
        var taken = new Dictionary<string, ModelDataTime>();
        var november = new DateTime(2024, 11, 1, 10, 0, 0, 7);
        var january = new DateTime(2024, 1, 11, 10, 0, 0, 7);
        var a = ModelDataTime.CreationKey(november, taken);
        // The key is entered before the next call, since CreationKey can only avoid the keys it
        // finds in the dictionary.
        taken[a] = new ModelDataTime();
        var b = ModelDataTime.CreationKey(january, taken);
        taken[b] = new ModelDataTime();
        var c = ModelDataTime.CreationKey(november, taken);
        Assert.Equal(("20241101100000007", "20240111100000007", "20241101100000007_2"), (a, b, c));
    }

    [Fact]
    public void Two_animals_placed_in_one_millisecond_each_keep_their_own_record()
    {
        using var v = Open();
        var instant = new DateTime(2024, 11, 1, 10, 0, 0, 7);
        // The frozen clock gives both placings the same millisecond. As the names are the keys of
        // modelDataList, equal names would leave one record for two animals.
        SelectItem.Now = () => instant;
        var first = Button("Lion").Place()!;
        var second = Button("Lion").Place()!;
        Assert.NotEqual(first.Name, second.Name);
        Assert.Equal(2, SelectUI.modelDataList.Count);
        Assert.All(new[] { first, second }, a => Assert.Equal("10100", RecordOf(a).createName));
        Assert.Same(second, Selected);
    }

    [Fact]
    public void Only_the_world_an_animal_is_placed_in_hears_of_it()
    {
        using var v = Open();
        var heard = new List<string>();
        SelectItem.Placed += (animal, _) => heard.Add("here " + animal.Name);
        // The second world is current only inside this statement, so its handler is tied to that
        // world and must stay silent later, although Placed is subscribed to through the same
        // static name.
        using (World.NewHeadless()) SelectItem.Placed += (animal, _) => heard.Add("elsewhere " + animal.Name);
        // The visit's world must be made current again before Button and Place, which reach the
        // scene through static members.
        World.MakeCurrent(v.W.World);
        var lion = Button("Lion").Place()!;
        Assert.Equal(["here " + lion.Name], heard);
    }

    [Fact]
    public void A_placed_animal_carries_this_mode_s_components_and_none_of_the_card_scene_s()
    {
        using var v = Open();
        var lion = Button("Lion").Place()!;
        var kinds = lion.GetComponentsInChildren<Component>(true).Select(c => c.GetType()).ToList();
        Assert.Contains(typeof(RandomMove), kinds);
        Assert.Contains(typeof(AnimatorMove), kinds);
        Assert.Contains(typeof(Gestures.PinchScale), kinds);
        Assert.Contains(typeof(Gestures.DragTranslate), kinds);
        // Compares the namespace, so a card component added later is caught without being listed
        // here.
        Assert.DoesNotContain(kinds, k => k.Namespace == "Vantrel.App.Cards");
        Assert.True(lion.GetComponent<Gestures.SelectableObject>()!.IsSelected);
    }

    [Fact]
    public void The_focus_square_and_the_selection_ring_keep_out_of_the_photo()
    {
        using var v = Open();
        Button("Lion").Place();
        v.W.World.Step();
        var capture = SceneObject.Find(Vantrel.App.Scenes.PlacementScreen.CaptureName)!.GetComponent<Vantrel.App.Photo.MainCapture>()!;
        // Calls the capture directly, without the shutter button. One step later both helpers must
        // be gone from the scene.
        capture.OnPhotoCapture();
        v.W.World.Step();
        Assert.Null(SceneObject.Find(SelectItem.FocusSquareName));
        Assert.Null(SceneObject.Find("SelectionRing"));
        Assert.True(v.W.StepUntil(() => SceneObject.Find("SelectionRing") is not null, 10), "the ring is back once the photo is taken");
        // The square gets no wait of its own, so it has to return no later than the ring.
        Assert.NotNull(SceneObject.Find(SelectItem.FocusSquareName));
    }

    [Fact]
    public void Without_the_focus_square_the_animal_stands_on_the_table_ahead_of_the_camera_and_no_anchor_is_left()
    {
        using var v = Open();
        // Looking up at the horizon: the middle of the view meets no table, so the square goes.
        v.Play("camera 0 -0.3 0.3 0 5\nwait 0.2\n");
        Assert.Null(SceneObject.Find(SelectItem.FocusSquareName));
        var eye = Camera.Main!.Transform;
        var lion = Button("Lion").Place()!;
        v.W.World.Step();
        // The projection of the offset on the viewing direction: positive means in front of the
        // camera, whatever the sideways offset.
        var ahead = Vector3.Dot(lion.Transform.Position - eye.Position, eye.Forward);
        Assert.InRange(ahead, 1f, 10f);
        Assert.Equal(0f, lion.Transform.Position.Y, 3);
        Assert.Null(SceneObject.Find("PlaceAnchor"));
        Assert.Equal(new Vector3(0.6f), lion.Transform.LocalScale);
    }

    [Fact]
    public void Ten_animals_placed_in_a_row_stand_apart_on_the_table_facing_the_camera_and_in_view()
    {
        using var v = Open();
        // The open tab's animals, big and small, over and over.
        var buttons = SceneObject.FindAll<SelectItem>().ToArray();
        // The index wraps round the open tab's buttons: with three of them the order would be 0,
        // 1, 2, 0, 1 and so on.
        var names = Enumerable.Range(0, 10).Select(i => buttons[i % buttons.Length].lists!.name!).ToArray();
        // ToList matters: the query places an animal each time it is enumerated, so it must run
        // just once. The step inside lets the world take in each animal before the next one looks
        // for room.
        var placed = Enumerable.Range(0, 10).Select(i => { var a = buttons[i % buttons.Length].Place()!; v.W.World.Step(); return a; }).ToList();
        var eye = Camera.Main!;
        for (int i = 0; i < placed.Count; i++)
        {
            var a = placed[i].Transform;
            Assert.Equal(0f, a.Position.Y, 3);
            // The head (the body's +X) turned toward the camera.
            var head = Vector3.Transform(Vector3.UnitX, a.WorldRotation) with { Y = 0f };
            var toCamera = (eye.Transform.Position - a.Position) with { Y = 0f };
            // Both directions are flattened to the table first, so the camera's height does not
            // count. A dot product above 0.99 allows a deviation of about 8 degrees.
            Assert.True(Vector3.Dot(Vector3.Normalize(head), Vector3.Normalize(toCamera)) > 0.99f, $"{names[i]} looks away");
            Assert.True(FreeSpot.InView(a.Position), $"{names[i]} at {a.Position} is out of sight");
            // Comparing only with earlier animals covers each pair once, 45 pairs for ten animals.
            for (int j = 0; j < i; j++)
            {
                float gap = Vector3.Distance(a.Position, placed[j].Transform.Position);
                // Footprints are used like radii: two animals of 0.3 and 0.5 need at least 0.8
                // between their positions.
                float room = FreeSpot.Footprint(placed[i]) + FreeSpot.Footprint(placed[j]);
                Assert.True(gap >= room, $"{names[i]} and {names[j]} overlap: {gap} < {room}");
            }
        }
    }

    [Fact]
    public void Roaming_animals_stay_on_the_table_the_camera_sees()
    {
        using var v = Open();
        var buttons = SceneObject.FindAll<SelectItem>().ToArray();
        var roamers = Enumerable.Range(0, 5).Select(i => { var a = buttons[i % buttons.Length].Place()!; v.W.World.Step(); return a; }).ToList();
        foreach (var a in roamers)
        {
            var record = PlacementVisit.RecordOf(a);
            // Roaming and speed are set on the record before MoveAnimals starts the walk, so the
            // first loop already has them.
            record.isAutoMove = true;
            record.speed = 8f;
            a.GetComponent<RandomMove>()!.MoveAnimals();
        }
        var camera = Camera.Main!;
        for (int frame = 0; frame < 600; frame++)
        {
            v.W.World.Step();
            foreach (var a in roamers)
            {
                // The path rounds its corners a little outside the loop's points.
                var at = camera.WorldToViewportPoint(a.Transform.Position);
                // Viewport coordinates run from 0 to 1 across the view. The margin is wider at the
                // bottom, 0.12, than on the other sides, 0.05.
                Assert.True(at.X is > 0.05f and < 0.95f && at.Y is > 0.12f and < 0.95f, $"{a.Name} walked to {at} of the view");
            }
        }
        // Without this check, animals that never moved would pass the view test.
        Assert.All(roamers, a => Assert.True(a.GetComponent<RandomMove>()!.loopsStarted >= 2, "every animal kept roaming"));
    }

    [Fact]
    public void Only_the_running_action_shows_pause_and_a_press_on_it_stops_it()
    {
        using var v = Open();
        v.Play("click Animal_Lion\nwait 0.3\n");
        var buttons = SceneObject.FindAll<AnimatorItem>().ToDictionary(b => b.Name);
        // Reads the sprites anew at each call and sorts the names, so the result does not depend
        // on the order of the buttons.
        string[] Pausing() => buttons.Values.Where(b => b.Sprite == AnimatorItem.PauseSprite).Select(b => b.Name).Order().ToArray();
        Assert.Empty(Pausing());
        // Each action is pressed while the one before is still running, so starting one must also
        // give the previous button its own sprite back.
        foreach (var action in new[] { "Action_act_run", "Action_act_bite", "Action_act_sleep", AnimatorItem.RoamButtonName })
        {
            v.Play($"click {action}\nwait 0.2\n");
            Assert.Equal([action], Pausing());
            Assert.All(buttons.Values.Where(b => b.Name != action), b => Assert.Equal(b.ownSprite, b.Sprite));
        }
        // Roaming is still on from the loop: the first press switches to biting, the second stops
        // it and returns the animal to idle.
        v.Play("click Action_act_bite\nwait 0.2\nclick Action_act_bite\nwait 0.2\n");
        Assert.Empty(Pausing());
        Assert.True(UIjoysticks.AnimatorOf(Selected!)!.CurrentState.IsName("idle"));
    }

    [Fact]
    public void A_plain_tap_on_the_empty_table_deselects_while_a_drag_or_a_pinch_does_not()
    {
        using var v = Open();
        v.Play("click Animal_Lion\nwait 0.3\n");
        var lion = Selected!;
        // A point expected to show bare table, about (793, 504) on a screen of 1280 by 720. The
        // final tap deselects only if no animal or control lies there.
        int x = (int)(Screen.Width * 0.62f), y = (int)(Screen.Height * 0.7f);
        v.Play($"drag {x} {y} {x + 120} {y - 60} 0.4\nwait 0.2\n");
        Assert.Same(lion, Selected);
        // Two fingers on the table, as a pinch starts, and lifted where they went down.
        var backend = (HeadlessBackend)v.W.World.Backend;
        // Neither finger travels, so each alone would look like a tap; only their being two keeps
        // the selection.
        backend.SetTouches(new Touch { FingerId = 0, Phase = TouchPhase.Began, Position = new(x, y) }, new Touch { FingerId = 1, Phase = TouchPhase.Began, Position = new(x + 80, y) });
        v.W.World.Step();
        backend.SetTouches(new Touch { FingerId = 0, Phase = TouchPhase.Ended, Position = new(x, y) }, new Touch { FingerId = 1, Phase = TouchPhase.Ended, Position = new(x + 80, y) });
        v.W.World.Step();
        // Clears the touches, so the ended ones are not reported again in the next step.
        backend.SetTouches();
        v.W.World.Step();
        Assert.Same(lion, Selected);

        v.Play($"tap {x} {y}\nwait 0.2\n");
        Assert.Null(Selected);
        Assert.False(SceneObject.Find("BtnDel")?.ActiveInHierarchy ?? false);
        // Read only now, because the earlier drag may have moved the lion.
        var at = ScreenOf(lion);
        v.Play($"tap {(int)at.X} {(int)at.Y}\nwait 0.2\n");
        Assert.Same(lion, Selected);
    }

    [Fact]
    public void The_browser_tells_a_pointer_over_a_button_from_one_over_the_table()
    {
        using var v = Open();
        var backend = (HeadlessBackend)v.W.World.Backend;
        // A screen element's position is used directly as a mouse position, with no camera
        // conversion.
        var back = SceneObject.Find("BtnBack")!.Transform.Position;
        backend.MoveMouse(new Vector2(back.X, back.Y));
        v.W.World.Step();
        Assert.True(SelectUI.IsOnClickUI());
        backend.MoveMouse(new Vector2(Screen.Width * 0.62f, Screen.Height * 0.7f));
        v.W.World.Step();
        Assert.False(SelectUI.IsOnClickUI());
    }

    [Fact]
    public void An_animal_that_cannot_be_placed_is_one_line_and_nothing_changes()
    {
        using var v = Open();
        var button = Button("Lion");
        foreach (var (change, line) in new (Action<ListARPrefab>, string)[]
        {
            (e => e.prefab = "Animals/Unicorn", "no animal template \"Animals/Unicorn\""),
            (e => e.scale = "big", "numbers that cannot be read"),
            (e => e.gameid = null, "numbers that cannot be read"),
        })
        {
            var entry = ReadXml.GetARPrefabGameList(1)[0];
            change(entry);
            button.SetText(entry);
            // Emptied first, so the warning found below must come from this attempt.
            Log.Clear();
            Assert.Null(button.Place());
            Assert.Contains(Log.Lines, l => l.StartsWith("Warning: Placing:") && l.Contains(line));
            v.W.World.Step();
            // A failed placing leaves no animal, no record and no anchor.
            Assert.Empty(PlacedAnimals);
            Assert.Empty(SelectUI.modelDataList);
            Assert.Null(SceneObject.Find("PlaceAnchor"));
        }
    }

    [Fact]
    public void A_missing_catalog_leaves_an_empty_browser_and_the_scene_goes_on()
    {
        using var v = new PlacementVisit();
        // The scene is loaded directly and not through Open, whose script would step the world and
        // let the browser read its usual catalog before the path is changed.
        v.W.World.Scenes.LoadNow("CamAR");
        SelectUI.instance!.catalog = "Config/NoSuchCatalog";
        v.W.World.Run(3);
        Assert.Empty(SelectUI.instance.parents!.Transform.Children);
        Assert.Empty(SelectUI.instance.groupParents!.Transform.Children);
        Assert.Equal("Catalog: the resource \"Config/NoSuchCatalog\" is missing; the catalog is empty.", Assert.Single(Log.Lines, l => l.Contains("NoSuchCatalog")));
        // The help key shows that the scene still takes input with an empty browser.
        v.Play("key H\nwait 0.2\n");
        Assert.True(SceneObject.Find("PlacementHelp")!.ActiveSelf);
        Assert.Equal("CamAR", v.W.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_walking_stick_steers_by_the_camera_s_heading()
    {
        using var v = Open();
        v.Play("camera 0 -0.36 0.25 30 40\nwait 0.1\nclick Animal_Zebra\nwait 0.2\n");
        var zebra = Selected!;
        var p = zebra.Transform.Position;
        v.Play("joystick JoystickMove 0 80 1.5\n");
        // Atan2 of X over Z gives the heading measured from +Z towards +X: a move of (0.5, 0,
        // 0.87) is 30 degrees.
        var moved = zebra.Transform.Position - p;
        // Straight up on the stick is straight ahead for the camera: heading 30 degrees.
        Assert.Equal(30f, MathF.Atan2(moved.X, moved.Z) * 180f / MathF.PI, 6f);
        // Its head (local +X, as the animals are built) points that way.
        var head = zebra.Transform.Right;
        // The final facing is held to 2 degrees, the line of the whole walk to 6.
        Assert.Equal(30f, MathF.Atan2(head.X, head.Z) * 180f / MathF.PI, 2f);
    }
}
