/*
 * Plays whole visits to the placement scene on a headless world and checks what the screen, the
 * records and the files show afterwards. Each test owns one PlacementVisit, which starts on the
 * menu; OpenPlacement then clicks through to the scene, and Play runs script lines to their end
 * plus one world step before the assertions read anything. Selected, PlacedAnimals, RecordOf and
 * ActionButtons read static members rather than the visit object, so they need a live visit behind
 * them. The tests that replace UrlOpener.Launch restore it in a finally block, because it is
 * static and outlives the visit.
 */
using System.Numerics;
using StbImageSharp;
using Vantrel.App.Photo;
using Vantrel.App.Placement;
using Vantrel.App.Tests.Cards;
using Vantrel.App.Net;
using Vantrel.Engine;
using Vantrel.Gestures;
using Vantrel.App.Tests.Support;
using static Vantrel.App.Tests.Placement.PlacementVisit;

namespace Vantrel.App.Tests.Placement;

/// <summary>
/// A child's visit to the placement scene on the headless backend, as the mouse plays the fingers: from the menu
/// through the loading screen, animals of two groups placed, selected, dragged and pinched, roaming, acting,
/// steered with the joysticks, deleted, photographed, and back to the menu.
/// </summary>
[Collection(SystemOpener.Name)]
public class PlacementSessionTests
{
    [Fact]
    public void Placing_three_animals_of_two_groups_selecting_dragging_pinching_and_deleting()
    {
        using var v = new PlacementVisit();
        v.Play(OpenPlacement);
        // The list starts with the menu because the visit subscribes to SceneLoaded before it
        // loads the menu itself.
        Assert.Equal(["menu", "Loading", "CamAR"], v.Loaded);
        Assert.Equal(16, Log.Lines.Count(l => l.StartsWith("child2.name=== ")));
        Assert.True(SceneObject.Find(SelectItem.FocusSquareName)!.ActiveSelf, "the focus square is on the table");

        v.Play("click Tab_Forest\nwait 0.2\nclick Animal_Tiger\nwait 0.3\n");
        Assert.Equal(2, GroupSelect.selectIndex);
        var tiger = Selected!;
        Assert.Equal("20100", RecordOf(tiger).createName);
        Assert.Equal(["Action_act_run", "Action_act_bite", "Action_act_sleep", "Action_roam"], ActionButtons);
        var square = SceneObject.Find(SelectItem.FocusSquareName)!.Transform.Position;
        Assert.Equal(square.Y - 0.05f, tiger.Transform.Position.Y, 3);

        // Touching the scene slides the browser away and brings out its button.
        var panel = (RectTransform)SelectUI.instance!.Transform;
        // The finger travels 220 pixels to the left. The wait after it gives the panel time to
        // finish its slide before its height is compared with HiddenY.
        v.Play("drag 640 330 420 330 0.5\nwait 0.7\n");
        Assert.Equal(SelectUI.HiddenY, panel.AnchoredPosition.Y, 1);
        Assert.True(SceneObject.Find("BtnAnimals")!.ActiveSelf);
        Assert.True(tiger.Transform.Position.X < square.X - 0.3f, "the one-finger drag moved the tiger left");

        // The drag hid the browser, so BtnAnimals has to bring it back before the next tab or
        // animal is clicked. The lion is then dragged 220 pixels right; with the tiger on the left
        // this leaves the middle to the elephant, so the taps below can reach each animal
        // separately.
        v.Play("click BtnAnimals\nwait 0.8\nclick Tab_Savanna\nwait 0.2\nclick Animal_Lion\nwait 0.3\ndrag 640 330 860 330 0.5\nwait 0.7\n" +
               "click BtnAnimals\nwait 0.8\nclick Animal_Elephant\nwait 0.3\n");
        Assert.Equal(3, PlacedAnimals.Count);
        Assert.Equal(3, SelectUI.modelDataList.Count);
        var (lion, elephant) = (PlacedAnimals[1].SceneObject, PlacedAnimals[2].SceneObject);
        // The children of the placed parent come in placing order: tiger, lion, elephant.
        Assert.Equal(["20100", "10100", "10200"], PlacedAnimals.Select(a => RecordOf(a.SceneObject).createName));
        // An animal's name is its key in modelDataList and equals the record's createTime.
        // RecordOf relies on this, so renaming a placed object would cut it off from its record.
        Assert.All(PlacedAnimals, a => Assert.Equal(a.SceneObject.Name, RecordOf(a.SceneObject).createTime));
        Assert.Same(elephant, Selected);
        Assert.Single(Selection.Current);

        // Tapping each animal selects it alone and moves the action panel to it.
        foreach (var animal in new[] { tiger, lion, elephant })
        {
            v.Play($"tap {ScreenOf(animal).X} {ScreenOf(animal).Y}\nwait 0.2\n");
            Assert.Same(animal, Selected);
            Assert.Same(animal.GetComponent<SelectableObject>(), Assert.Single(Selection.Current));
            Assert.Equal(4, ActionButtons.Length);
            var ring = SceneObject.Find("SelectionRing")!.Transform.Position;
            // Only X and Z are compared, so the ring may lie at another height than the animal's
            // origin.
            Assert.True(Vector2.Distance(new(ring.X, ring.Z), new(animal.Transform.Position.X, animal.Transform.Position.Z)) < 0.01f, "the ring marks the selected animal");
        }

        // Ctrl-drag is the second finger: a pinch outwards makes the selected elephant bigger.
        float before = elephant.Transform.LocalScale.X;
        // This drag is driven directly and not by a script line: 60 pixels in 6 steps, 10 pixels a
        // step. The scale is read straight after it.
        TouchFinger.Current.Drag(new Vector2(640f, 200f), new Vector2(580f, 200f), steps: 6, pinch: true);
        Assert.True(elephant.Transform.LocalScale.X > before * 1.2f, $"{before} -> {elephant.Transform.LocalScale.X}");

        v.Play("click BtnDel\nwait 0.2\n");
        // The variable still holds a reference, so this passes through the == operator of
        // SceneObject, which reports a destroyed object as null. Assert.Null would look at the
        // bare reference and fail.
        Assert.True(elephant == null);
        Assert.Null(Selected);
        Assert.Equal(2, PlacedAnimals.Count(a => a.SceneObject.Exists));
        // A holder that cannot be found and one that is merely inactive both count as hidden.
        Assert.False(SceneObject.Find("JoystickMoveHolder")?.ActiveSelf ?? false);
        Assert.Empty(ActionButtons);

        v.Play("click BtnDelAll\nwait 0.2\n");
        Assert.Empty(PlacedAnimals);
        // Deleting removes the scene objects but not their records: all three stay, the elephant's
        // among them. The number of records is therefore no measure of how many animals stand in
        // the scene.
        Assert.Equal(3, SelectUI.modelDataList.Count);
        Assert.True(SceneObject.Find("BtnDelAll")!.ActiveSelf);

        v.Play("key F2\n");
        Assert.Contains("id:4 gui:g_sky name:Sky", Log.Lines);
        Assert.Null(SceneObject.Find("SelectionRing"));

        // The back key closes an open "Play together" panel first, then leaves.
        v.Play("click BtnTogether\nwait 0.2\n");
        Assert.True(SceneObject.Find("LanPanel")?.ActiveSelf);
        v.Play("key Escape\nwait 0.3\n");
        // The panel is reached through its component's field, so the check does not depend on
        // finding a closed panel by name.
        Assert.False(SceneObject.FindFirst<LanRoomPanel>()!.panel!.ActiveSelf);
        Assert.NotEqual("menu", v.W.World.Scenes.ActiveSceneName);
        v.Play("key Escape\nwait 0.3\n");
        Assert.Equal("menu", v.W.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Roaming_an_action_and_the_joysticks_move_the_selected_animal()
    {
        using var v = new PlacementVisit();
        v.Play(OpenPlacement + "click Animal_Zebra\nwait 0.3\n");
        var zebra = Selected!;
        var record = RecordOf(zebra);
        var roam = zebra.GetComponent<RandomMove>()!;
        // A fast walker keeps the loop short; the loop's shape does not depend on the speed.
        record.speed = 30f;
        // Taken before roaming starts, because the end of the closed loop is measured against it.
        var start = zebra.Transform.Position;
        v.Play("click Action_roam\n");
        Assert.True(record.isAutoMove);
        var animator = UIjoysticks.AnimatorOf(zebra)!;
        Assert.True(v.W.StepUntil(() => animator.CurrentState.IsName("walk"), 30), "State 3 walks");
        var from = zebra.Transform.Position;
        // Two positions one step apart give the walking direction. Its dot product with the head's
        // axis must exceed 0.8, which allows about 37 degrees between them while the path bends.
        v.W.World.Step();
        var step = Vector3.Normalize(zebra.Transform.Position - from);
        Assert.True(Vector3.Dot(step, zebra.Transform.Right) > 0.8f, "it walks head first along the loop");
        Assert.True(v.W.StepUntil(() => Log.Lines.Contains(RandomMove.LoopLine), 600), "the loop never ended");
        Assert.True(Vector3.Distance(start, zebra.Transform.Position) < 0.3f, $"a closed loop ends where it began, not at {zebra.Transform.Position}");
        // The count has already reached two when the end of the first loop is seen, so roaming
        // goes round again by itself.
        Assert.True(roam.loopsStarted >= 2);

        v.Play("click Action_act_bite\nwait 0.5\n");
        Assert.True(animator.CurrentState.IsName("bite"), "the action's State reached the animator");
        Assert.True(record.isAutoMove, "an action pauses the loop but leaves roaming on");
        // Roaming is switched off so that the movement measured below comes from the joysticks
        // alone.
        record.isAutoMove = false;

        // The camera looks along +Z: pushing the walking stick up walks the zebra away from it.
        var p = zebra.Transform.Position;
        v.Play("joystick JoystickMove 0 80 1\nwait 0.8\n");
        Assert.True(zebra.Transform.Position.Z > p.Z + 0.3f, $"{p} -> {zebra.Transform.Position}");
        Assert.False(UIjoysticks.isJoy);
        // The knob must be back at exactly zero, so the wait in the script has to outlast its
        // return after release.
        Assert.Equal(Vector3.Zero, SceneObject.Find("JoystickMoveHolder")!.GetComponent<UIjoysticks>()!.brak!.Transform.LocalPosition);

        // The walk has moved the zebra, so the lift needs a fresh starting position.
        p = zebra.Transform.Position;
        v.Play("joystick JoystickRotate 0 80 1\nwait 0.8\n");
        Assert.True(zebra.Transform.Position.Y > p.Y + 0.2f, "an upward drag lifts");
        float yaw = zebra.Transform.EulerAngles.Y;
        v.Play("joystick JoystickRotate 80 0 0.5\nwait 0.8\n");
        // DeltaAngle gives the signed shortest turn: from 10 to 330 degrees it is -40, where a
        // plain subtraction would give 320.
        Assert.True(Mathf.DeltaAngle(yaw, zebra.Transform.EulerAngles.Y) < -30f, "a sideways drag turns it anticlockwise");
    }

    [Fact]
    public void A_photo_is_kept_twice_previewed_saved_without_a_copy_and_shared_by_opening_its_folder()
    {
        using var v = new PlacementVisit();
        var opened = new List<string>();
        var launch = UrlOpener.Launch;
        // Stands in for the real launcher: it notes the one argument, which Single insists on, and
        // reports success, so no folder window opens during the test.
        UrlOpener.Launch = start => { opened.Add(start.ArgumentList.Single()); return true; };
        try
        {
            v.Play(OpenPlacement + "click Animal_Lion\nwait 0.3\nclick BtnShutter\nwait 1.6\n");
            var pictures = EngineSettings.Current.PicturesFolder;
            var photo = Assert.Single(Directory.GetFiles(pictures));
            foreach (var file in new[] { Screenshot.screenshotFilePath, photo })
                Assert.Equal((1280, 720), (ImageResult.FromMemory(File.ReadAllBytes(file)).Width, ImageResult.FromMemory(File.ReadAllBytes(file)).Height));
            var preview = SceneObject.Find("PreviewPanel")!;
            Assert.Equal(EditorOrVideo.State.SceneVideo, EditorOrVideo.instance!.state);
            // The photo reaches the preview some steps after the panel opens. A texture 1280 wide
            // tells the photo from any sprite of another width shown before it.
            Assert.True(v.W.StepUntil(() => SceneObject.Find("PreviewImage")?.GetComponent<Image>()?.Sprite is { } s && s.Texture.Width == 1280, 3000), "the preview shows the photo");

            v.Play("click BtnShare\nwait 0.1\n");
            // Sharing waits behind the gate: nothing is launched until GateAnswer.Give answers it.
            Assert.Empty(opened);
            GateAnswer.Give();
            Assert.Equal(new Uri(Path.GetFullPath(pictures)).AbsoluteUri, Assert.Single(opened));
            v.Play("click BtnSaveAlbum\nwait 0.2\n");
            // The shutter has already written the picture, so the save button closes the preview
            // and must not add a second file.
            Assert.Single(Directory.GetFiles(pictures));
            Assert.False(preview.ActiveSelf);
            Assert.Equal(EditorOrVideo.State.SceneEditor, EditorOrVideo.instance.state);

            // The back key closes an open preview before it leaves the scene.
            v.Play("click BtnShutter\nwait 1.6\nkey Escape\nwait 0.2\n");
            Assert.False(preview.ActiveSelf);
            Assert.Equal("CamAR", v.W.World.Scenes.ActiveSceneName);
        }
        finally { UrlOpener.Launch = launch; }
    }

    [Fact]
    public void The_photo_flow_keeps_its_lines_and_buttons_apart_and_while_previewed_only_its_own_buttons_act()
    {
        using var v = new PlacementVisit();
        v.Play(OpenPlacement + "click Animal_Lion\nwait 0.3\nclick BtnShutter\nwait 0.3\n");
        Assert.True(v.W.StepUntil(() => SceneObject.Find("PhotoMessageStrip")?.ActiveInHierarchy == true, 3000), "the gallery's line shows");
        // AssertApart skips elements that are not on screen, so the list may name controls that
        // are hidden at this moment.
        var actions = ActionButtons.Append("AnimalName").Append("PhotoFrame").Append("BtnDel").Append("BtnDelAll").Append("BtnTogether");
        AssertApart("PhotoMessageStrip", actions.ToArray());

        v.Play("wait 1.6\n");
        var preview = SceneObject.Find("PreviewPanel")!;
        Assert.True(preview.ActiveSelf);
        AssertApart("BtnPreviewClose", "BtnGrid", "PreviewFrame", "PhotoMessageStrip", "BtnBack");
        foreach (var button in new[] { "BtnSaveAlbum", "BtnShare" })
            AssertApart(button, "Catalog", "BtnAnimals", "PreviewFrame", "JoystickMoveHolder", "JoystickRotateHolder");

        // The shade takes the presses meant for the screen under it; Back closes the preview before it leaves.
        v.Play("click BtnDelAll\nwait 0.2\nclick BtnShutter\nwait 0.2\nclick BtnTogether\nwait 0.2\n");
        // Each of the three presses has its own check: the panel stays shut, the lion is still
        // there, and no second photo is written.
        Assert.False(SceneObject.Find("LanPanel")?.ActiveInHierarchy == true, "the \"Play together\" panel stays shut");
        Assert.Single(PlacedAnimals);
        Assert.Single(Directory.GetFiles(EngineSettings.Current.PicturesFolder));
        v.Play("click BtnBack\nwait 0.2\n");
        Assert.False(preview.ActiveSelf);
        Assert.Equal("CamAR", v.W.World.Scenes.ActiveSceneName);
        // With the preview closed, the same button now leaves for the menu, just as Escape does.
        v.Play("click BtnBack\nwait 0.5\n");
        Assert.Equal("menu", v.W.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_photo_folder_that_cannot_be_written_is_one_clear_line_and_the_app_s_copy_stays()
    {
        using var v = new PlacementVisit();
        // Has to come before the shutter is pressed: the folder's path then runs through a plain
        // file, so creating it fails.
        v.BlockPicturesFolder();
        var launch = UrlOpener.Launch;
        // A launcher that returns false plays a system that cannot open the folder, which leads to
        // the second message below.
        UrlOpener.Launch = _ => false;
        try
        {
            v.Play(OpenPlacement + "click BtnShutter\nwait 1.6\n");
            Assert.True(File.Exists(Screenshot.screenshotFilePath));
            // Single also fails on a repeated line, so the failure may be logged only once.
            Assert.Single(Log.Lines, l => l.StartsWith("Gallery: the photo could not be saved"));
            Assert.Equal("The photo could not be saved in your pictures; the app keeps its copy", SceneObject.Find("PhotoMessage")!.GetComponent<Text>()!.Value);
            v.Play("click BtnShare\nwait 0.1\n");
            GateAnswer.Give();
            Assert.Equal("Sharing is not available here. Your photo is in the app's photo folder", SceneObject.Find("PhotoMessage")!.GetComponent<Text>()!.Value);
        }
        finally { UrlOpener.Launch = launch; }
    }
}
